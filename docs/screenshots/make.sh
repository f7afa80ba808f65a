#!/usr/bin/env bash
# Makes the screenshots of this folder: runs the desktop game on a virtual display with a fresh
# settings file per picture and saves what the window shows after a given number of frames.
# Needs Xvfb (apt-get install xvfb). Usage: bash docs/screenshots/make.sh
set -euo pipefail

cd "$(dirname "$0")/../.."
OUT=docs/screenshots
BIN=src/CleanSeas.Desktop/bin/Release/net10.0/CleanSeas.Desktop
TMP=$(mktemp -d)
XVFB_PID=""
trap 'rm -rf "$TMP"; [ -n "$XVFB_PID" ] && kill "$XVFB_PID" 2>/dev/null || true' EXIT

dotnet build src/CleanSeas.Desktop -c Release -nologo -v quiet >/dev/null

. tests/e2e/xvfb.sh
start_xvfb 120 160 /dev/null || { echo "no virtual display could be started" >&2; exit 1; }

# shot NAME SCENE FRAMES SETTINGS-JSON [SEED]
shot() {
    echo "$4" >"$TMP/$1.json"
    timeout 120 "$BIN" --settings "$TMP/$1.json" --seed "${5:-3}" --scene "$2" --frames "$3" --screenshot "$OUT/$1.png" 2>/dev/null
    echo "saved $OUT/$1.png"
}

shot menu 0 60 '{}'
shot menu-english 0 60 '{ "idioma": 1 }'
# The map as the Levels button opens it (the button sets the range 1 to 15): click it like a person.
echo '{ "nivelMaxSuperado": 4 }' >"$TMP/map.json"
"$BIN" --settings "$TMP/map.json" 2>/dev/null &
game=$!
sleep 3
# Levels button at world (0, 50); 1500 x 844 units fill 1280 x 720 pixels.
xdotool mousemove 640 $((360 - 50 * 720 / 844)) mousedown 1 sleep 0.15 mouseup 1
sleep 2
import -window root "$OUT/map.png"
kill -TERM "$game"; wait "$game" || true
echo "saved $OUT/map.png"
shot level-1-information 1 60 '{ "nivelActual": 1 }'
# The help level plays by itself: shots in flight with their halos, then bursts of foam.
shot help-shots 1 40 '{ "modoDemo": 1 }' 5
shot help-foam 1 40 '{ "modoDemo": 1 }' 2
shot help-captions 1 1600 '{ "modoDemo": 1, "idioma": 1 }'
# Levels start by themselves 15 s after their information window opens.
for level in 5 9 12 15; do
    shot "level-$level" 1 1080 "{ \"nivelActual\": $level }"
done
shot final 3 60 '{}'

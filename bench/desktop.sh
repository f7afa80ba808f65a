#!/usr/bin/env bash
# The desktop's frame times under a virtual X display (software GL): level 15 and the help level at
# 1280x720 and 1920x1080, borderless full screen, uncapped, the whole loop with the buffer swap.
# Usage: bench/desktop.sh [display number] [frames] [game binary]  (defaults :200, 3000 frames, and the
# game as players get it: this tree published by packaging/publish.sh, as the release archives
# carry it. Give another binary to compare two builds on one machine in one
# sitting, such as the developer build src/CleanSeas.Desktop/bin/Release/net10.0/CleanSeas.Desktop)
set -euo pipefail
cd "$(dirname "$0")/.."
DISPLAY_NUMBER=${1:-200}
FRAMES=${2:-3000}
BIN=${3:-}
TMP=$(mktemp -d)
XVFB_PID=""
stop_xvfb() {
    if [ -n "$XVFB_PID" ]; then
        kill "$XVFB_PID" 2>/dev/null || true
        wait "$XVFB_PID" 2>/dev/null || true
    fi
    XVFB_PID=""
}
# A virtual display of the given size, once it takes connections. A server of an earlier run on the
# same display number may still be going away (its lock held): the start is tried again.
start_xvfb() {
    for _ in 1 2 3 4 5; do
        Xvfb ":$DISPLAY_NUMBER" -screen 0 "$1" -nolisten tcp >/dev/null 2>&1 &
        XVFB_PID=$!
        for _ in $(seq 1 50); do
            kill -0 "$XVFB_PID" 2>/dev/null || break
            sleep 0.2
            # Its socket is there and it is still running (a server that found the display
            # taken has gone by now).
            if [ -S "/tmp/.X11-unix/X$DISPLAY_NUMBER" ] && kill -0 "$XVFB_PID" 2>/dev/null; then sleep 0.3; return 0; fi
        done
        stop_xvfb
        sleep 1
    done
    echo "bench/desktop.sh: Xvfb did not start on :$DISPLAY_NUMBER" >&2
    exit 1
}
cleanup() {
    stop_xvfb
    rm -rf "$TMP"
}
trap cleanup EXIT

if [ -z "$BIN" ]; then
    packaging/publish.sh linux-x64 "$TMP/game" >"$TMP/build.log" 2>&1 || { cat "$TMP/build.log"; exit 1; }
    BIN=$TMP/game/CleanSeas.Desktop
fi

echo "| case | size | start-up (process start → first frame) | whole loop p50 | p99 | step and draw calls, mean (the rest: the GL's drawing and the swap) | B/frame | gen0/1/2 |"
echo "|---|---|---|---|---|---|---|---|"
for size in 1280x720 1920x1080; do
    start_xvfb "${size}x24"
    for case in "level 15" "help level"; do
        if [ "$case" = "level 15" ]; then echo '{"nivelActual": 15, "musica": 0, "sonido": 0}' >"$TMP/settings.json"
        else echo '{"modoDemo": 1, "musica": 0, "sonido": 0}' >"$TMP/settings.json"; fi
        DISPLAY=":$DISPLAY_NUMBER" "$BIN" --settings "$TMP/settings.json" --scene 1 --seed 7 --fullscreen --uncapped \
            --frame-stats --frames "$FRAMES" --screenshot "$TMP/last.png" 2>"$TMP/err.txt" >/dev/null || true
        first=$(grep -o 'first frame at [0-9]* ms' "$TMP/err.txt" | grep -o '[0-9]*' || echo "?")
        stats=$(grep 'whole loop' "$TMP/err.txt" || true)
        if [ -z "$stats" ]; then
            # A run that printed no frame times is shown with what it said, and the table goes on.
            echo "| $case | $size | no frame times: $(head -c 300 "$TMP/err.txt" | tr '\n|' '  ') | | | | | |"
            continue
        fi
        p50=$(echo "$stats" | grep -o 'p50 [0-9.]* ms' | cut -d' ' -f2)
        p99=$(echo "$stats" | grep -o 'p99 [0-9.]* ms' | cut -d' ' -f2)
        work=$(echo "$stats" | grep -o 'average work [0-9.]* ms' | cut -d' ' -f3)
        bytes=$(echo "$stats" | grep -o '[0-9]* B per frame' | cut -d' ' -f1)
        gcs=$(echo "$stats" | grep -o 'gen0/1/2 [0-9/]*' | cut -d' ' -f2)
        echo "| $case | $size | $first ms | $p50 ms | $p99 ms | $work ms | $bytes | $gcs |"
    done
    stop_xvfb
done

# The main menu's first frame, five starts (the median is the figure).
start_xvfb 1280x720x24
echo '{"musica": 0, "sonido": 0}' >"$TMP/settings.json"
for i in 1 2 3 4 5; do
    status=0
    DISPLAY=":$DISPLAY_NUMBER" "$BIN" --settings "$TMP/settings.json" --frame-stats --frames 20 --screenshot "$TMP/menu.png" 2>"$TMP/err.txt" >/dev/null || status=$?
    grep 'start-up' "$TMP/err.txt" | sed 's/^/main menu: /' ||
        echo "main menu: start $i printed no start-up (exit $status): $(head -c 300 "$TMP/err.txt" | tr '\n' ' ')"
done

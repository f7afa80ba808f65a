#!/usr/bin/env bash
# The real-window test: builds the game, runs it on a virtual X display, clicks like a person
# and checks the pixels it draws. Screenshots are kept in tests/e2e/out/ for a look afterwards.
set -euo pipefail

cd "$(dirname "$0")/../.."
OUT=tests/e2e/out
BIN=src/CleanSeas.Desktop/bin/Release/net10.0/CleanSeas.Desktop
rm -rf "$OUT"
mkdir -p "$OUT"
TMP=$(mktemp -d)
XVFB_PID=""
GAME_PID=""
PULSE_PID=""

pass() { echo "PASS: $*"; }
fail() {
    echo "FAIL: $*"
    if [ -s "$OUT/game.err" ]; then sed 's/^/  game stderr: /' "$OUT/game.err"; fi
    exit 1
}
cleanup() {
    for pid in "$GAME_PID" "$PULSE_PID" "$XVFB_PID"; do
        if [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null; then kill "$pid" 2>/dev/null || true; fi
    done
    rm -rf "$TMP"
}
trap cleanup EXIT

for tool in Xvfb xdotool import convert compare identify; do
    command -v "$tool" >/dev/null || fail "$tool is not installed (apt-get install xvfb xdotool imagemagick)"
done

# Waits up to $2 seconds for process $1 to end; sets EXIT_CODE to its exit code, or "running".
wait_exit() {
    local pid=$1 limit=$(( $2 * 10 )) i=0
    while kill -0 "$pid" 2>/dev/null && [ $i -lt $limit ]; do sleep 0.1; i=$((i + 1)); done
    if kill -0 "$pid" 2>/dev/null; then EXIT_CODE=running; return; fi
    EXIT_CODE=0
    wait "$pid" || EXIT_CODE=$?
}

# Number of pixels that differ by more than 5% between two pictures.
differing() {
    compare -metric AE -fuzz 5% "$1" "$2" null: 2>&1 | awk '{ printf "%d\n", $1 }' || true
}

start_game() {
    "$BIN" --settings "$TMP/settings.json" "$@" 2>"$OUT/game.err" &
    GAME_PID=$!
    WID=$(timeout 20 xdotool search --sync --name '^CleanSeas$' 2>/dev/null | head -1) || true
    [ -n "$WID" ] || fail "the window 'CleanSeas' did not appear within 20 s"
}

echo "building the desktop game (Release)..."
dotnet build src/CleanSeas.Desktop -c Release -nologo -v quiet >"$OUT/build.log" 2>&1 || { cat "$OUT/build.log"; fail "build"; }
pass "build"

version=$("$BIN" --version)
[[ "$version" =~ ^CleanSeas\ [0-9]+\.[0-9]+ ]] || fail "--version printed '$version'"
pass "--version prints '$version'"

rc=0
message=$(env -u DISPLAY -u WAYLAND_DISPLAY "$BIN" --settings "$TMP/settings.json" 2>&1 >/dev/null) || rc=$?
[ "$rc" -eq 1 ] || fail "without a display the exit code was $rc, not 1"
[ "$message" = "CleanSeas needs a graphical display (X11 or Wayland); none was found." ] || fail "without a display it said '$message'"
pass "without a display: one clear sentence and exit code 1"

. tests/e2e/xvfb.sh
start_xvfb 97 140 "$OUT/xvfb.log" || fail "no virtual display: every number from 97 to 140 is taken, or Xvfb did not answer"
pass "Xvfb on $DISPLAY"

# The game itself: it opens its window, runs, and leaves cleanly on SIGTERM.
start_game
sleep 2
kill -0 "$GAME_PID" 2>/dev/null || fail "the game stopped by itself within 2 s of opening"
import -window root "$OUT/0-game.png"
kill -TERM "$GAME_PID"
wait_exit "$GAME_PID" 10
GAME_PID=""
[ "$EXIT_CODE" = 0 ] || fail "SIGTERM: the game ended with '$EXIT_CODE' instead of exit code 0"
pass "the game opens its window, runs, and SIGTERM closes it with exit code 0"

# The engine demo: a scene whose layout the checks below know.
start_game --demo
pass "the demo window opened"
sleep 5 # the balls come to rest

import -window root "$OUT/1-start.png"
read -r deviation mean < <(convert "$OUT/1-start.png" -format "%[fx:standard_deviation] %[fx:mean]\n" info:)
awk -v d="$deviation" -v m="$mean" 'BEGIN { exit !(d > 0.05 && m > 0.03) }' || fail "the first screenshot looks blank (deviation $deviation, mean $mean)"
pass "the window shows a picture (deviation $deviation, mean $mean)"

sleep 0.5
import -window root "$OUT/2-still.png"
still=$(differing "$OUT/1-start.png" "$OUT/2-still.png")
[ "$still" -lt 20000 ] || fail "the scene kept changing by itself ($still pixels), so a click could not be told apart"
pass "the scene is at rest ($still pixels changed in 0.5 s)"

# The push button sits at world (540, 250); the camera shows 844 units of height centred on
# (0, 0), so in a 1280x720 window a unit is 720/844 pixels and y runs downwards.
read -r bx by < <(awk 'BEGIN { ppu = 720 / 844; printf "%d %d\n", 640 + 540 * ppu, 360 - 250 * ppu }')
xdotool mousemove "$bx" "$by"
sleep 0.2
xdotool mousedown 1
sleep 0.15
xdotool mouseup 1
sleep 1
import -window root "$OUT/3-after-press.png"
changed=$(differing "$OUT/2-still.png" "$OUT/3-after-press.png")
[ "$changed" -gt 300000 ] || fail "pressing the button at ($bx, $by) changed only $changed pixels"
pass "pressing the button changed the screen ($changed pixels)"

xdotool click 1
sleep 1
import -window root "$OUT/4-after-click.png"
changed=$(differing "$OUT/3-after-press.png" "$OUT/4-after-click.png")
[ "$changed" -gt 300000 ] || fail "a quick click (press and release in one frame) was lost: $changed pixels changed"
pass "a quick click is not lost ($changed pixels)"

xdotool mousemove 640 500
sleep 0.2
xdotool key Escape 2>/dev/null || true
wait_exit "$GAME_PID" 10
GAME_PID=""
[ "$EXIT_CODE" = 0 ] || fail "Esc: the game ended with '$EXIT_CODE' instead of exit code 0"
pass "Esc closes the game with exit code 0"

rc=0
timeout 60 "$BIN" --demo --settings "$TMP/settings.json" --screenshot "$OUT/5-screenshot.png" --frames 30 2>"$OUT/game.err" || rc=$?
[ "$rc" -eq 0 ] || fail "--screenshot ended with exit code $rc"
size=$(identify -format "%wx%h" "$OUT/5-screenshot.png" 2>/dev/null || echo none)
[ "$size" = "1280x720" ] || fail "--screenshot saved '$size', not a 1280x720 PNG"
pass "--screenshot saves a 1280x720 PNG and exits 0"

# The game, played like a person: menu, level map, language, a level, a shot, the leave dialog.
# The camera fits the 1500 x 844 frame to 1280 x 720: a unit is 720/844 pixels, y runs downwards.
to_screen() { awk -v x="$1" -v y="$2" 'BEGIN { ppu = 720 / 844; printf "%d %d\n", 640 + x * ppu, 360 - y * ppu }'; }
click_world() {
    local px py
    read -r px py < <(to_screen "$1" "$2")
    xdotool mousemove "$px" "$py"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.12
    xdotool mouseup 1
}
shot() { sleep "${2:-1}"; import -window root "$OUT/$1.png"; }
changed_between() {
    local n
    n=$(differing "$OUT/$1.png" "$OUT/$2.png")
    [ "$n" -gt "$3" ] || fail "$4 (only $n pixels changed between $1 and $2)"
    pass "$4 ($n pixels changed)"
}

rm -f "$TMP/settings.json"
start_game
shot g1-menu 2.5
read -r deviation mean < <(convert "$OUT/g1-menu.png" -format "%[fx:standard_deviation] %[fx:mean]\n" info:)
awk -v d="$deviation" -v m="$mean" 'BEGIN { exit !(d > 0.05 && m > 0.1) }' || fail "the main menu looks blank (deviation $deviation, mean $mean)"
pass "the main menu is drawn (deviation $deviation, mean $mean)"

# The pointer over a button lights it up, and holding the button down pushes it in.
read -r jx jy < <(to_screen 0 150)     # Jugar
button_crop() { convert "$OUT/$1.png" -crop 300x60+$((jx - 150))+$((jy - 30)) +repage "$TMP/$1-button.png"; }
xdotool mousemove 640 700
shot g1-idle 0.5
xdotool mousemove "$jx" "$jy"
shot g1-hover 0.5
button_crop g1-idle
button_crop g1-hover
n=$(differing "$TMP/g1-idle-button.png" "$TMP/g1-hover-button.png")
[ "$n" -gt 3000 ] || fail "the pointer over the Play button left it as it was ($n pixels changed)"
pass "the pointer over a button lights it up ($n pixels changed)"
xdotool mousedown 1
shot g1-pressed 0.4
button_crop g1-pressed
n=$(differing "$TMP/g1-hover-button.png" "$TMP/g1-pressed-button.png")
# Let go away from the button: no click.
xdotool mousemove 640 700
sleep 0.2
xdotool mouseup 1
[ "$n" -gt 3000 ] || fail "holding the Play button down did not push it in ($n pixels changed)"
pass "holding a button down pushes it in ($n pixels changed)"

click_world 0 50                       # Niveles
shot g2-map 1.5
changed_between g1-menu g2-map 200000 "the Levels button opens the level map"

xdotool key Escape                     # back to the menu
shot g3-menu-again 1.5
click_world -530 -362                  # the English flag
shot g4-menu-english 1.5
changed_between g3-menu-again g4-menu-english 2000 "the English flag relabels the menu"
grep -q '"idioma": 1' "$TMP/settings.json" || fail "the English flag did not save the language"
pass "the language is saved"

click_world 0 150                      # Play
shot g5-level-information 2
changed_between g4-menu-english g5-level-information 200000 "Play opens level 1 behind its information window"

click_world 0 -145                     # the information window's Play
shot g6-level 1.5
changed_between g5-level-information g6-level 100000 "the window's Play button starts the level"

# The top bar's icons: the shots beside each counter (blue bubbles), the clock at the countdown
# (a white face), the coin at the coin counter (gold).
icon_pixels() { # NAME WORLD-X KIND
    local ix iy
    read -r ix iy < <(to_screen "$2" 350)
    convert "$OUT/g6-level.png" -crop 40x40+$((ix - 20))+$((iy - 20)) +repage -depth 8 txt:- |
        awk -v kind="$3" -F'[(),]' 'NR > 1 { r = $(NF-3) + 0; g = $(NF-2) + 0; b = $(NF-1) + 0
            if (kind == "blue" && b > 180 && g > 120 && r < 150) n++
            if (kind == "white" && r > 215 && g > 215 && b > 215) n++
            if (kind == "gold" && r > 200 && g > 130 && b < 110) n++ } END { print n + 0 }'
}
for icon in "left-shots -682 blue" "clock -436 white" "coin 355 gold" "right-shots 632 blue"; do
    set -- $icon
    n=$(icon_pixels "$1" "$2" "$3")
    [ "$n" -gt 40 ] || fail "the top bar's $1 icon is not drawn (only $n $3 pixels where it stands)"
    pass "the top bar draws its $1 icon ($n $3 pixels)"
done

# Catch the left shooter as a person does: hold the button down where it sweeps past (x -620,
# y 0); once caught, its sweep stops under the finger, and letting go over it fires.
read -r sx sy < <(to_screen -620 0)
xdotool mousemove "$sx" "$sy"
sleep 0.1
xdotool mousedown 1
sleep 2.5
xdotool mouseup 1
shot g7-first-shot 0.3
# The left shot counter (world -620, 350) must have changed from 50 to 49.
read -r cx cy < <(to_screen -620 350)
counter_changed() {
    convert "$OUT/$1.png" -crop 90x44+$((cx - 45))+$((cy - 22)) +repage "$TMP/count-a.png"
    convert "$OUT/$2.png" -crop 90x44+$((cx - 45))+$((cy - 22)) +repage "$TMP/count-b.png"
    differing "$TMP/count-a.png" "$TMP/count-b.png"
}
n=$(counter_changed g6-level g7-first-shot)
[ "$n" -gt 30 ] || fail "holding the left shooter and letting go fired nothing (its counter did not change)"
pass "holding the left shooter as it sweeps by catches it, and letting go fires (counter changed, $n pixels)"

# Where the caught shooter now rests: the bright rows of its barrel in a thin column of pixels.
shooter_row() {
    convert "$OUT/$1.png" -crop 12x520+124+125 +repage -resize '1x520!' -colorspace Gray -depth 8 txt:- |
        awk 'NR > 1 { split($0, a, "gray[(]"); v = a[2] + 0; split($0, b, "[,:]"); if (v > 42) { s += b[2]; n++ } }
             END { if (n > 0) printf "%d\n", 125 + s / n; else print -1 }'
}
row=$(shooter_row g7-first-shot)
[ "$row" -gt 0 ] || fail "the left shooter cannot be found in the screenshot"
echo "  the caught left shooter rests at pixel row $row"
# Drag it 120 pixels up with the button held, in small steps so it stays under the finger.
xdotool mousemove "$sx" "$row"
sleep 0.1
xdotool mousedown 1
for i in $(seq 1 15); do xdotool mousemove "$sx" $((row - 8 * i)); sleep 0.05; done
sleep 0.15
xdotool mouseup 1
shot g8-dragged-shot 0.3
n=$(counter_changed g7-first-shot g8-dragged-shot)
[ "$n" -gt 30 ] || fail "dragging the left shooter and letting go fired nothing"
moved=$(( row - $(shooter_row g8-dragged-shot) ))
[ "$moved" -gt 100 ] && [ "$moved" -lt 140 ] || fail "the dragged shooter moved $moved pixels instead of about 120"
pass "dragging the left shooter moves it with the finger ($moved pixels) and fires on release"
grep -q '"nivelActual": 1' "$TMP/settings.json" || fail "level 1 was not saved as the current level"

# One shot fired from the keyboard: D fires the left shooter.
xdotool key d
shot k1-key-shot 0.5
n=$(counter_changed g8-dragged-shot k1-key-shot)
[ "$n" -gt 30 ] || fail "the D key fired nothing (the left counter did not change)"
pass "the D key fires the left shooter (counter changed, $n pixels)"

# The pause: P freezes the tank and the countdown behind the "Pausa" overlay; P again resumes.
read -r tx ty < <(to_screen -360 350)
countdown_changed() {
    convert "$OUT/$1.png" -crop 110x44+$((tx - 55))+$((ty - 22)) +repage "$TMP/time-a.png"
    convert "$OUT/$2.png" -crop 110x44+$((tx - 55))+$((ty - 22)) +repage "$TMP/time-b.png"
    differing "$TMP/time-a.png" "$TMP/time-b.png"
}
tank_changed() {
    convert "$OUT/$1.png" -crop 900x560+190+110 +repage "$TMP/tank-a.png"
    convert "$OUT/$2.png" -crop 900x560+190+110 +repage "$TMP/tank-b.png"
    differing "$TMP/tank-a.png" "$TMP/tank-b.png"
}
xdotool key p
shot p1-paused 0.5
changed_between k1-key-shot p1-paused 100000 "P shows the pause overlay"
shot p2-still-paused 3
n=$(tank_changed p1-paused p2-still-paused)
[ "$n" -lt 200 ] || fail "the tank kept moving while paused ($n pixels changed in 3 s)"
n=$(countdown_changed p1-paused p2-still-paused)
[ "$n" -eq 0 ] || fail "the countdown changed while paused ($n pixels)"
pass "paused for 3 s: the tank stands still and the countdown holds"
xdotool key p
shot p3-resumed 2.5
n=$(countdown_changed p2-still-paused p3-resumed)
[ "$n" -gt 20 ] || fail "the countdown did not run again after resuming"
n=$(tank_changed p2-still-paused p3-resumed)
[ "$n" -gt 200 ] || fail "the tank did not move again after resuming ($n pixels)"
pass "P again resumes: the countdown and the tank run on"

# A window that loses the focus pauses its level by itself.
ROOT=$(xdotool search --maxdepth 0 --name '' 2>/dev/null | head -1)
xdotool windowfocus "$WID"
sleep 0.5
xdotool windowfocus "$ROOT"
shot p4-focus-lost 1
changed_between p3-resumed p4-focus-lost 100000 "losing the focus pauses the level"
shot p5-still-unfocused 2
n=$(countdown_changed p4-focus-lost p5-still-unfocused)
[ "$n" -eq 0 ] || fail "the countdown ran on while the window had lost the focus ($n pixels)"
pass "unfocused for 2 s, the countdown holds"
xdotool windowfocus "$WID"
sleep 0.3
xdotool key p
sleep 0.5

xdotool key Escape                     # the leave dialog
shot g9-leave-dialog 1
changed_between g8-dragged-shot g9-leave-dialog 50000 "Esc in a level opens the leave dialog"
click_world -180 -110                  # YES
shot g10-menu-back 1.5
kill -TERM "$GAME_PID"
wait_exit "$GAME_PID" 10
GAME_PID=""
[ "$EXIT_CODE" = 0 ] || fail "the game ended with '$EXIT_CODE' instead of exit code 0"
pass "Yes leads back to the menu and the game closes cleanly"

# The window remembers its size and place: resized and moved, closed, and opened again.
"$BIN" --demo --settings "$TMP/window.json" 2>"$OUT/game.err" &
GAME_PID=$!
WID=$(timeout 20 xdotool search --sync --name '^CleanSeas$' 2>/dev/null | head -1) || true
[ -n "$WID" ] || fail "the window 'CleanSeas' did not appear within 20 s"
sleep 1
xdotool windowsize "$WID" 1000 600
xdotool windowmove "$WID" 60 40
sleep 1
kill -TERM "$GAME_PID"
wait_exit "$GAME_PID" 10
GAME_PID=""
[ "$EXIT_CODE" = 0 ] || fail "the resized game ended with '$EXIT_CODE' instead of exit code 0"
grep -q '"ventanaAncho": 1000' "$TMP/window.json" && grep -q '"ventanaAlto": 600' "$TMP/window.json" || fail "the window size was not saved"
"$BIN" --demo --settings "$TMP/window.json" 2>"$OUT/game.err" &
GAME_PID=$!
WID=$(timeout 20 xdotool search --sync --name '^CleanSeas$' 2>/dev/null | head -1) || true
[ -n "$WID" ] || fail "the window did not appear again within 20 s"
sleep 1
geometry=$(xdotool getwindowgeometry "$WID" | awk '/Position/ { split($2, p, ","); pos = p[1] "," p[2] } /Geometry/ { size = $2 } END { print pos " " size }')
kill -TERM "$GAME_PID"
wait_exit "$GAME_PID" 10
GAME_PID=""
[ "$geometry" = "60,40 1000x600" ] || fail "the window opened again at '$geometry', not where it was left (60,40 1000x600)"
pass "the window opens again with the size and place it was left with ($geometry)"

# Real sound, when a sound server can be started: the button's beep must reach the speakers.
if command -v pulseaudio >/dev/null && command -v parec >/dev/null && command -v sox >/dev/null; then
    export XDG_RUNTIME_DIR="$TMP/run"
    mkdir -p "$XDG_RUNTIME_DIR"
    chmod 700 "$XDG_RUNTIME_DIR"
    pulseaudio --daemonize=no --exit-idle-time=-1 -n --load="module-null-sink sink_name=e2e" \
        --load="module-native-protocol-unix" >"$OUT/pulse.log" 2>&1 &
    PULSE_PID=$!
    for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
    pactl set-default-sink e2e >/dev/null 2>&1 || true
    start_game --demo
    timeout 4 parec -d e2e.monitor --format=s16le --channels=1 --rate=44100 >"$TMP/sound.raw" 2>/dev/null &
    sleep 1
    xdotool mousemove "$bx" "$by" mousedown 1 sleep 0.15 mouseup 1
    sleep 3.5
    kill -TERM "$GAME_PID"
    wait_exit "$GAME_PID" 10
    GAME_PID=""
    peak=$(sox -t raw -r 44100 -e signed -b 16 -c 1 "$TMP/sound.raw" -n stat 2>&1 | awk '/Maximum amplitude/ { print $3 }')
    awk -v p="${peak:-0}" 'BEGIN { exit !(p > 0.05) }' || fail "the beep did not reach the sound server (peak ${peak:-none})"
    pass "the button's beep plays (peak amplitude $peak)"

    # The sound server dies while the game runs: SIGTERM, SIGHUP and Esc (the way out a close
    # button takes) still end it within 2 s.
    for way in TERM HUP Escape; do
        if ! kill -0 "$PULSE_PID" 2>/dev/null; then
            pulseaudio --daemonize=no --exit-idle-time=-1 -n --load="module-null-sink sink_name=e2e" \
                --load="module-native-protocol-unix" >>"$OUT/pulse.log" 2>&1 &
            PULSE_PID=$!
            for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
        fi
        start_game --demo
        sleep 1.5
        kill -9 "$PULSE_PID"; wait "$PULSE_PID" 2>/dev/null || true
        sleep 0.5
        if [ "$way" = Escape ]; then xdotool key --window "$WID" Escape; else kill "-$way" "$GAME_PID"; fi
        wait_exit "$GAME_PID" 2
        [ "$EXIT_CODE" != running ] || { kill -9 "$GAME_PID"; GAME_PID=""; fail "with the sound server gone, $way left the game running after 2 s"; }
        GAME_PID=""
        [ "$EXIT_CODE" = 0 ] || fail "with the sound server gone, $way ended the game with '$EXIT_CODE' instead of 0"
    done
    pass "with the sound server gone, SIGTERM, SIGHUP and Esc end the game within 2 s"
else
    echo "SKIP: sound check (needs pulseaudio, parec and sox)"
fi

echo "PASS: all window checks"

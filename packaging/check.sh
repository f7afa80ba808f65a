#!/usr/bin/env bash
# Checks the archives players download, as a player would meet them: makes them with release.sh,
# unpacks the Linux one in a temporary folder, starts it with no .NET on the PATH (it prints its
# version and shows the main menu on a virtual display), validates its desktop entry and metainfo,
# installs it into a temporary HOME and uninstalls it again; the Windows one is checked file by file
# (it cannot run here). Needs Xvfb, xdotool, ImageMagick, desktop-file-validate, appstreamcli, zip.
set -euo pipefail

cd "$(dirname "$0")/.."
ROOT=$(pwd)
TMP=$(mktemp -d)
XVFB_PID=""
GAME_PID=""
APP_ID=org.cleanseas.CleanSeas

pass() { echo "PASS: $*"; }
fail() {
    echo "FAIL: $*"
    if [ -s "$TMP/game.err" ]; then sed 's/^/  game stderr: /' "$TMP/game.err"; fi
    exit 1
}
cleanup() {
    for pid in "$GAME_PID" "$XVFB_PID"; do
        if [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null; then kill "$pid" 2>/dev/null || true; fi
    done
    rm -rf "$TMP"
}
trap cleanup EXIT

for tool in Xvfb xdotool import convert identify desktop-file-validate appstreamcli unzip; do
    command -v "$tool" >/dev/null || fail "$tool is not installed"
done

VERSION=$(dotnet msbuild src/CleanSeas.Desktop -getProperty:Version </dev/null | tr -d '[:space:]')
bash packaging/release.sh "$TMP/out" </dev/null >"$TMP/release.log" 2>&1 || { cat "$TMP/release.log"; fail "release.sh"; }
LINUX=$TMP/out/CleanSeas-$VERSION-linux-x64.tar.gz
WINDOWS=$TMP/out/CleanSeas-$VERSION-win-x64.zip
[ -f "$LINUX" ] && [ -f "$WINDOWS" ] || fail "release.sh did not make the archives of version $VERSION: $(ls "$TMP/out")"
pass "release.sh makes $(basename "$LINUX") and $(basename "$WINDOWS")"

# --- Windows: the files, and that the program is a 64-bit Windows one. It cannot run here.
mkdir "$TMP/win"
unzip -q "$WINDOWS" -d "$TMP/win"
W=$TMP/win/CleanSeas-$VERSION-win-x64
for f in CleanSeas.exe raylib.dll fonts/Comfortaa-Bold.ttf fonts/OFL.txt README.txt; do
    [ -s "$W/$f" ] || fail "the Windows archive has no $f"
done
# A PE file: "MZ", the PE header's offset at byte 60, there "PE\0\0" and machine 0x8664 (x86-64).
pe_machine() {
    local offset
    [ "$(head -c 2 "$1")" = MZ ] || { echo none; return; }
    offset=$(od -An -tu4 -j60 -N4 "$1" | tr -d ' ')
    [ "$(od -An -c -j"$offset" -N4 "$1" | tr -d ' ')" = 'PE\0\0' ] || { echo none; return; }
    od -An -tx2 -j$((offset + 4)) -N2 "$1" | tr -d ' '
}
for f in CleanSeas.exe raylib.dll; do
    [ "$(pe_machine "$W/$f")" = 8664 ] || fail "$f in the Windows archive is not a 64-bit Windows file"
done
pass "the Windows archive holds CleanSeas.exe and raylib.dll (x86-64 Windows files), the font and its licence"

# --- Linux: unpacked where no build tree is near, started with no dotnet on the PATH.
mkdir "$TMP/unpacked" "$TMP/no-dotnet"
tar -C "$TMP/unpacked" -xzf "$LINUX"
L=$TMP/unpacked/CleanSeas-$VERSION-linux-x64
for f in cleanseas libraylib.so fonts/Comfortaa-Bold.ttf fonts/OFL.txt README.txt install.sh uninstall.sh \
    "$APP_ID.desktop" "$APP_ID.metainfo.xml"; do
    [ -s "$L/$f" ] || fail "the Linux archive has no $f"
done
for size in 48 64 128 256 512; do
    icon=$L/icons/hicolor/${size}x${size}/apps/$APP_ID.png
    [ "$(identify -format '%m %wx%h' "$icon" 2>/dev/null)" = "PNG ${size}x${size}" ] || fail "the ${size} px icon is missing or the wrong size"
done
pass "the Linux archive holds the game, raylib, the font's licence, the README, the entry, the metainfo and 5 icons"

# Only what the game itself needs: no dotnet on the PATH, no DOTNET_ROOT. A program that needs the
# shared runtime still finds it in its usual folder without either, so where a mount namespace can
# be had that folder is hidden too (an empty tmpfs over it, seen by the game alone).
bare=(env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$TMP/no-dotnet")
hidden="no dotnet on its PATH"
dotnet_dir=$(dirname "$(readlink -f "$(command -v dotnet)")")
for ns in "-m" "-rm"; do
    if unshare $ns /bin/sh -c 'mount -t tmpfs none "$1"' sh "$dotnet_dir" 2>/dev/null; then
        bare=(unshare $ns /bin/sh -c 'mount -t tmpfs none "$1" && shift && exec "$@"' sh "$dotnet_dir" "${bare[@]}")
        hidden="no dotnet on its PATH and $dotnet_dir hidden"
        break
    fi
done
run_bare() { "${bare[@]}" "$@"; }
run_bare /bin/sh -c 'command -v dotnet' >/dev/null 2>&1 && fail "the bare PATH still finds dotnet"
version=$(run_bare "$L/cleanseas" --version 2>&1) || fail "the unpacked game did not start: $version"
[ "$version" = "CleanSeas $VERSION" ] || fail "the unpacked game printed '$version', not 'CleanSeas $VERSION'"
pass "the unpacked game, with $hidden, prints '$version'"

. tests/e2e/xvfb.sh
start_xvfb 141 169 "$TMP/xvfb.log" || fail "no virtual display: every number from 141 to 169 is taken, or Xvfb did not answer"

# Started from another folder, so it must find its font and raylib beside itself.
(cd "$TMP" && exec "${bare[@]}" "$L/cleanseas" --settings "$TMP/settings.json" 2>"$TMP/game.err") &
GAME_PID=$!
WID=$(timeout 20 xdotool search --sync --name '^CleanSeas$' 2>/dev/null | head -1) || true
[ -n "$WID" ] || fail "the unpacked game's window did not appear within 20 s"
sleep 2.5
import -window root "$TMP/menu.png"
read -r deviation mean < <(convert "$TMP/menu.png" -format "%[fx:standard_deviation] %[fx:mean]\n" info:)
awk -v d="$deviation" -v m="$mean" 'BEGIN { exit !(d > 0.05 && m > 0.1) }' || fail "the unpacked game's main menu looks blank (deviation $deviation, mean $mean)"
# The title band of the menu is sky: bright and bluish, where a blank or black window is not.
read -r r g b < <(convert "$TMP/menu.png" -crop 1280x40+0+150 -resize 1x1! -format "%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]\n" info:)
[ "$b" -gt 150 ] && [ "$b" -gt "$r" ] || fail "the unpacked game's window does not show the menu's sky (average $r $g $b)"
kill -TERM "$GAME_PID"
for _ in $(seq 100); do kill -0 "$GAME_PID" 2>/dev/null || break; sleep 0.1; done
rc=0
wait "$GAME_PID" || rc=$?
GAME_PID=""
[ "$rc" -eq 0 ] || fail "the unpacked game ended with exit code $rc on SIGTERM"
mkdir -p tests/e2e/out
cp "$TMP/menu.png" tests/e2e/out/archive-menu.png
pass "the unpacked game, with $hidden, shows the main menu under Xvfb (deviation $deviation, mean $mean) and closes with exit code 0"

desktop-file-validate "$L/$APP_ID.desktop" || fail "desktop-file-validate rejects the desktop entry"
pass "desktop-file-validate accepts $APP_ID.desktop"
appstreamcli validate --no-net "$L/$APP_ID.metainfo.xml" >"$TMP/appstream.log" 2>&1 || { cat "$TMP/appstream.log"; fail "appstreamcli rejects the metainfo"; }
grep -q "<release version=\"$VERSION\"" "$L/$APP_ID.metainfo.xml" || fail "the metainfo does not name release $VERSION"
pass "appstreamcli validate accepts $APP_ID.metainfo.xml (release $VERSION)"

# --- install.sh and uninstall.sh in a HOME of their own.
H="$TMP/a player's home"  # a space and a quote, as real names have
mkdir -p "$H"
in_home() { env -u XDG_DATA_HOME -u XDG_CONFIG_HOME HOME="$H" PATH="$TMP/no-dotnet:/usr/bin:/bin" "$@"; }
in_home sh "$L/install.sh" >"$TMP/install.log" 2>&1 || { cat "$TMP/install.log"; fail "install.sh"; }
D=$H/.local/share
for f in "$D/cleanseas/cleanseas" "$D/cleanseas/libraylib.so" "$D/cleanseas/fonts/Comfortaa-Bold.ttf" "$D/cleanseas/uninstall.sh" \
    "$D/applications/$APP_ID.desktop" "$D/metainfo/$APP_ID.metainfo.xml" "$H/.local/bin/cleanseas" \
    "$D"/icons/hicolor/{48x48,64x64,128x128,256x256,512x512}/apps/$APP_ID.png; do
    [ -e "$f" ] || fail "install.sh did not put $f in place"
done
desktop-file-validate "$D/applications/$APP_ID.desktop" || fail "desktop-file-validate rejects the installed entry"
grep -qx "Exec=\"$D/cleanseas/cleanseas\"" "$D/applications/$APP_ID.desktop" || fail "the installed entry does not start the installed game: $(grep '^Exec=' "$D/applications/$APP_ID.desktop")"
version=$(HOME="$H" run_bare "$H/.local/bin/cleanseas" --version 2>&1) || true
[ "$version" = "CleanSeas $VERSION" ] || fail "the installed command printed '$version'"
# Installing again (an update) keeps one copy and leaves nothing beside it.
in_home sh "$L/install.sh" >"$TMP/install.log" 2>&1 || { cat "$TMP/install.log"; fail "install.sh a second time"; }
[ ! -e "$D/cleanseas.new" ] || fail "a second install.sh left $D/cleanseas.new behind"
pass "install.sh puts the game, the command, the entry (valid, starting the installed game), the icons and the metainfo under ~/.local"

# The player's progress is theirs: uninstalling keeps it.
mkdir -p "$H/.config/cleanseas"
echo '{}' >"$H/.config/cleanseas/settings.json"
in_home sh "$D/cleanseas/uninstall.sh" >"$TMP/uninstall.log" 2>&1 || { cat "$TMP/uninstall.log"; fail "uninstall.sh"; }
left=$(cd "$H" && find . ! -type d ! -path './.config/cleanseas/settings.json' | sort)
[ -z "$left" ] || fail "uninstall.sh left behind: $left"
[ -f "$H/.config/cleanseas/settings.json" ] || fail "uninstall.sh removed the player's settings"
pass "uninstall.sh takes all of it away and keeps the player's settings"

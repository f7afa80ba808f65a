#!/bin/sh
# Installs CleanSeas for you alone, under ~/.local: the game in ~/.local/share/cleanseas, the
# command ~/.local/bin/cleanseas, a menu entry, its icons and the software-centre description.
# Run it from the unpacked archive; run it again to update. Needs no root.
set -eu

SRC=$(cd "$(dirname "$0")" && pwd)
DATA=${XDG_DATA_HOME:-$HOME/.local/share}
BIN=$HOME/.local/bin
APP_ID=org.cleanseas.CleanSeas
GAME=$DATA/cleanseas

[ -x "$SRC/cleanseas" ] && [ -f "$SRC/$APP_ID.desktop" ] || { echo "install.sh: run it from the unpacked CleanSeas folder" >&2; exit 1; }
if [ "$SRC" = "$GAME" ]; then echo "CleanSeas is already installed here ($GAME)."; exit 0; fi

# The game's own folder is replaced whole, so an update leaves no stale files behind.
mkdir -p "$DATA"
rm -rf "$GAME.new"
mkdir -p "$GAME.new/fonts"
cp "$SRC/cleanseas" "$SRC/libraylib.so" "$SRC/README.txt" "$SRC/uninstall.sh" "$GAME.new/"
cp "$SRC/fonts/"* "$GAME.new/fonts/"
rm -rf "$GAME"
mv "$GAME.new" "$GAME"

mkdir -p "$BIN"
if [ -e "$BIN/cleanseas" ] && [ ! -L "$BIN/cleanseas" ]; then
    echo "install.sh: $BIN/cleanseas exists and is not ours; leaving it (start the game with $GAME/cleanseas)" >&2
else
    ln -sfn "$GAME/cleanseas" "$BIN/cleanseas"
fi

# The menu entry starts the game by its full path: ~/.local/bin is not on every desktop's PATH.
# Inside a quoted Exec argument " ` $ and \ take a backslash, and then every backslash is doubled
# (so a backslash in the path becomes four); % is doubled.
exec_path=$(printf '%s' "$GAME/cleanseas" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
try_path=$(printf '%s' "$GAME/cleanseas" | sed -e 's/\\/\\\\/g')
mkdir -p "$DATA/applications"
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
        TryExec=*) printf 'TryExec=%s\n' "$try_path" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$SRC/$APP_ID.desktop" >"$DATA/applications/$APP_ID.desktop"

for dir in "$SRC"/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$dir")")
    mkdir -p "$DATA/icons/hicolor/$size/apps"
    cp "$dir/$APP_ID.png" "$DATA/icons/hicolor/$size/apps/$APP_ID.png"
done
mkdir -p "$DATA/metainfo"
cp "$SRC/$APP_ID.metainfo.xml" "$DATA/metainfo/"

# Menus notice new entries and icons by the times of their folders.
touch "$DATA/icons/hicolor" "$DATA/applications"

echo "CleanSeas is installed: find it in your applications menu, or run 'cleanseas'."
case ":$PATH:" in
    *":$BIN:"*) ;;
    *) echo "($BIN is not on your PATH: the command is $GAME/cleanseas)" ;;
esac
echo "To remove it, run $GAME/uninstall.sh"

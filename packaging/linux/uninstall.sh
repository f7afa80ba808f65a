#!/bin/sh
# Takes away what install.sh put under ~/.local. Your settings and progress stay in
# ~/.config/cleanseas (delete that folder to forget them too).
set -eu

DATA=${XDG_DATA_HOME:-$HOME/.local/share}
BIN=$HOME/.local/bin
APP_ID=org.cleanseas.CleanSeas
GAME=$DATA/cleanseas

# The command is removed only while it is the link install.sh made.
if [ -L "$BIN/cleanseas" ] && [ "$(readlink "$BIN/cleanseas")" = "$GAME/cleanseas" ]; then
    rm -f "$BIN/cleanseas"
fi
rm -f "$DATA/applications/$APP_ID.desktop" "$DATA/metainfo/$APP_ID.metainfo.xml"
for icon in "$DATA"/icons/hicolor/*/apps/"$APP_ID.png"; do
    [ -e "$icon" ] && rm -f "$icon"
done
rm -rf "$GAME"
[ -d "$DATA/icons/hicolor" ] && touch "$DATA/icons/hicolor"
[ -d "$DATA/applications" ] && touch "$DATA/applications"

config=${XDG_CONFIG_HOME:-$HOME/.config}/cleanseas
echo "CleanSeas is uninstalled."
if [ -d "$config" ]; then echo "Your settings and progress are kept in $config; delete that folder to forget them."; fi

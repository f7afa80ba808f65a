#!/usr/bin/env bash
# Makes the archives players download:
#   OUTDIR/CleanSeas-<version>-linux-x64.tar.gz   self-contained game, desktop entry, icons, install.sh
#   OUTDIR/CleanSeas-<version>-win-x64.zip        self-contained game for Windows (built here, run there)
# The version is the one in src/CleanSeas.Desktop/CleanSeas.Desktop.csproj. Needs the .NET 10 SDK
# (it fetches the runtime packs from NuGet the first time), tar, gzip and zip.
set -euo pipefail

if [ $# -ne 1 ] || [ -z "$1" ]; then
    echo "usage: packaging/release.sh OUTDIR" >&2
    exit 2
fi
command -v dotnet >/dev/null || { echo "release.sh: the .NET SDK (dotnet) is not installed" >&2; exit 1; }
command -v zip >/dev/null || { echo "release.sh: zip is not installed (apt-get install zip)" >&2; exit 1; }

ROOT=$(cd "$(dirname "$0")/.." && pwd)
PROJECT=$ROOT/src/CleanSeas.Desktop
mkdir -p "$1"
OUT=$(cd "$1" && pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

VERSION=$(dotnet msbuild "$PROJECT" -getProperty:Version </dev/null | tr -d '[:space:]')
[[ "$VERSION" =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || { echo "release.sh: could not read the version (got '$VERSION')" >&2; exit 1; }
# The release date in the metainfo is the day of the commit released, so the same commit gives the same file.
DATE=$(git -C "$ROOT" log -1 --format=%cs 2>/dev/null || date -u +%F)
APP_ID=org.cleanseas.CleanSeas

STAGE=$(mktemp -d)
trap 'rm -rf "$STAGE"' EXIT

# One self-contained file with the runtime inside (packaging/publish.sh); raylib's native library
# stays beside it, so nothing is unpacked into the player's home.
publish() {
    echo "publishing $1..."
    "$ROOT/packaging/publish.sh" "$1" "$STAGE/publish-$1" >"$STAGE/publish-$1.log" 2>&1 || { cat "$STAGE/publish-$1.log" >&2; exit 1; }
}

# --- Linux -------------------------------------------------------------------------------
publish linux-x64
NAME=CleanSeas-$VERSION-linux-x64
DIR=$STAGE/$NAME
mkdir -p "$DIR/fonts"
install -m 755 "$STAGE/publish-linux-x64/CleanSeas.Desktop" "$DIR/cleanseas"
install -m 644 "$STAGE/publish-linux-x64/libraylib.so" "$DIR/libraylib.so"
install -m 644 "$ROOT/assets/fonts/Comfortaa-Bold.ttf" "$ROOT/assets/fonts/OFL.txt" "$ROOT/assets/fonts/copyright" "$DIR/fonts/"
install -m 644 "$ROOT/packaging/linux/$APP_ID.desktop" "$DIR/"
sed -e "s/@VERSION@/$VERSION/g" -e "s/@DATE@/$DATE/g" "$ROOT/packaging/linux/$APP_ID.metainfo.xml" >"$DIR/$APP_ID.metainfo.xml"
sed -e "s/@VERSION@/$VERSION/g" "$ROOT/packaging/linux/README.txt" >"$DIR/README.txt"
install -m 755 "$ROOT/packaging/linux/install.sh" "$ROOT/packaging/linux/uninstall.sh" "$DIR/"
# The icons are drawn by the game itself, from its own cell art.
for size in 48 64 128 256 512; do
    "$DIR/cleanseas" --save-icon "$size" "$DIR/icons/hicolor/${size}x${size}/apps/$APP_ID.png" </dev/null
done
"$DIR/cleanseas" --version </dev/null | grep -qx "CleanSeas $VERSION" || { echo "release.sh: the Linux build does not say version $VERSION" >&2; exit 1; }
rm -f "$OUT/$NAME.tar.gz"
tar -C "$STAGE" --owner=0 --group=0 --numeric-owner --sort=name -czf "$OUT/$NAME.tar.gz" "$NAME"
echo "made $OUT/$NAME.tar.gz"

# --- Windows -----------------------------------------------------------------------------
publish win-x64
NAME=CleanSeas-$VERSION-win-x64
DIR=$STAGE/$NAME
mkdir -p "$DIR/fonts"
cp "$STAGE/publish-win-x64/CleanSeas.Desktop.exe" "$DIR/CleanSeas.exe"
cp "$STAGE/publish-win-x64/raylib.dll" "$DIR/"
cp "$ROOT/assets/fonts/Comfortaa-Bold.ttf" "$ROOT/assets/fonts/OFL.txt" "$ROOT/assets/fonts/copyright" "$DIR/fonts/"
# Windows' Notepad wants CRLF line ends.
sed -e "s/@VERSION@/$VERSION/g" -e 's/$/\r/' "$ROOT/packaging/windows/README.txt" >"$DIR/README.txt"
rm -f "$OUT/$NAME.zip"
(cd "$STAGE" && zip -q -r -X "$OUT/$NAME.zip" "$NAME")
echo "made $OUT/$NAME.zip"

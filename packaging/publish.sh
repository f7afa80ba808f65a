#!/usr/bin/env bash
# Publishes the game as the release archives carry it: one self-contained file for the runtime
# identifier given, with the runtime inside, compiled ahead of time (ReadyToRun) so it starts
# sooner; raylib's native library and the fonts folder stay beside it.
# Usage: packaging/publish.sh RID OUTDIR   (release.sh and bench/desktop.sh both use it)
set -euo pipefail
if [ $# -ne 2 ]; then
    echo "usage: packaging/publish.sh RID OUTDIR" >&2
    exit 2
fi
ROOT=$(cd "$(dirname "$0")/.." && pwd)
dotnet publish "$ROOT/src/CleanSeas.Desktop" -c Release -r "$1" --self-contained -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none -o "$2" </dev/null

#!/usr/bin/env bash
# Paints the game's icon from its own biter model at every size into assets/icons, and packs the
# Windows icon file from them (needs ImageMagick's convert). Run again after the model changes.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run --project src/Blockfire.Desktop -c Release -- --write-icons assets/icons >/dev/null
convert assets/icons/blockfire-{16,24,32,48,64,128,256}.png assets/icons/blockfire.ico
ls assets/icons

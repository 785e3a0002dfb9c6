#!/usr/bin/env bash
# Makes the player downloads: one self-contained package per platform in dist/, each with the
# game's assets beside the executable and the version in its file name.
#   scripts/publish.sh                 every platform
#   scripts/publish.sh linux-x64 ...   only those
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild src/Blockfire.Desktop -getProperty:Version)
mkdir -p dist

for rid in "${rids[@]}"; do
  name="blockfire-$version-$rid"
  out="dist/$name"
  rm -rf "$out"
  echo "publish: $name"
  # ReadyToRun: the first frames of a start run compiled code instead of waiting on the JIT.
  dotnet publish src/Blockfire.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -o "$out" >/dev/null
  case "$rid" in
    linux-*)
      cp packaging/linux/blockfire packaging/linux/blockfire.desktop "$out/"
      chmod +x "$out/blockfire"
      [ -f assets/icons/blockfire-256.png ] && cp assets/icons/blockfire-256.png "$out/blockfire.png"
      tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
    osx-*)
      cp packaging/macos/blockfire.command "$out/"
      chmod +x "$out/blockfire.command"
      tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
    win-*)
      (cd dist && rm -f "$name.zip" && python3 -m zipfile -c "$name.zip" "$name") ;;
  esac
done
find dist -maxdepth 1 \( -name "*.tar.gz" -o -name "*.zip" \) | sort

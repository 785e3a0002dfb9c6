#!/usr/bin/env bash
# Builds the linux-x64 download and starts it from a folder outside the checkout, with no SDK on
# the path, for a few headless frames: the package must carry everything it needs.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/publish.sh linux-x64 >/dev/null
version=$(dotnet msbuild src/Blockfire.Desktop -getProperty:Version)
away=$(mktemp -d)
tar -C "$away" -xzf "dist/blockfire-$version-linux-x64.tar.gz"
pkg="$away/blockfire-$version-linux-x64"
env -i PATH=/usr/bin:/bin HOME="$away" "$pkg/blockfire" --version
env -i PATH=/usr/bin:/bin HOME="$away" "$pkg/blockfire" --headless --frames 60 --data-dir "$away/data" >/dev/null
# A forced fault leaves a crash report, and the next start loads the record the first one saved.
env -i PATH=/usr/bin:/bin HOME="$away" "$pkg/blockfire" --headless --crash-after 30 --data-dir "$away/data" >/dev/null 2>&1 || true
ls "$away/data/crashes/"crash-*.txt >/dev/null
env -i PATH=/usr/bin:/bin HOME="$away" "$pkg/blockfire" --headless --frames 10 --data-dir "$away/data" >/dev/null
[ "$(grep -c "Data Load" "$away/data/blockfire.log")" -ge 2 ]
echo "package: blockfire-$version-linux-x64 starts outside the checkout; a forced fault leaves a crash report and a loadable save"
rm -rf "$away"

#!/bin/sh
# Double-click to start Blockfire (macOS opens .command files in Terminal).
here=$(cd "$(dirname "$0")" && pwd)
exec "$here/Blockfire.Desktop" "$@"

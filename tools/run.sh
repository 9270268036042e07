#!/usr/bin/env bash
# Builds and starts the game. Without a desktop (no DISPLAY) it runs under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/setup.sh
dotnet build src/Desktop -c Release -nologo -v quiet
exe=src/Desktop/bin/Release/net10.0/Velmora
if [ -n "${DISPLAY:-}" ]; then
  exec "$exe" "$@"
else
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" "$@"
fi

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
  echo "No desktop here: the game runs in an invisible virtual screen. Stop it with Ctrl+C, or pass --frames N (stop after N frames) and --screenshot FILE (save the last one)."
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" "$@"
fi

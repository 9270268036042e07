#!/usr/bin/env bash
# Builds and starts the game. Without a desktop (no DISPLAY) it runs under a virtual screen.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && [[ " $* " != *" --headless "* ]]; then
  # The first line a tester sees: nothing shows on an invisible screen unless a picture is saved.
  echo "No desktop here: the window opens on an invisible screen. To see something, pass --frames N --screenshot FILE (the picture after N frames), or --script FILE (a picture at each of its screenshot steps, in --out DIR or the data folder's screenshots); stop it with Ctrl+C."
fi
source tools/setup.sh
dotnet build src/Desktop -c Release -nologo -v quiet
exe=src/Desktop/bin/Release/net10.0/Velmora
if [ -n "${DISPLAY:-}" ]; then
  exec "$exe" "$@"
else
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" "$@"
fi

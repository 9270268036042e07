# Sourced by tools/test.sh and tools/run.sh: installs the system packages the game and its tests need.
needed=()
command -v xvfb-run >/dev/null 2>&1 || needed+=(xvfb)
command -v xauth >/dev/null 2>&1 || needed+=(xauth)
command -v xdotool >/dev/null 2>&1 || needed+=(xdotool) # the window tests' pointer through the X server
if [ ${#needed[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing ${needed[*]} ..."
    (apt-get install -y --no-install-recommends "${needed[@]}" >/dev/null 2>&1 \
      || { apt-get update -qq >/dev/null 2>&1 && apt-get install -y --no-install-recommends "${needed[@]}" >/dev/null 2>&1; }) \
      || echo "Could not install ${needed[*]}: the window tests need them."
  else
    echo "Missing ${needed[*]}: run 'sudo apt-get install -y --no-install-recommends ${needed[*]}'"
  fi
fi

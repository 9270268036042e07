#!/usr/bin/env bash
# What the game costs in the window, beside the sea demo measured in the same run: frame time and
# CPU time a frame on the home screen and in a fight, peak memory of the scripted playthrough, and
# cold start to the Title screen, and the wait from the title's touch to the tutorial. Usage: bench/window/measure.sh [--no-playthrough] [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
playthrough=1
if [ "${1:-}" = "--no-playthrough" ]; then playthrough=0; shift; fi
out=${1:-$(mktemp -d -t window-figures.XXXX)}
mkdir -p "$out"
# The program as it ships: published for this machine, compiled ahead of time (ReadyToRun).
dotnet publish src/Desktop -c Release --use-current-runtime --self-contained false -o "$out/program" -nologo -v quiet
exe=$out/program/Velmora
# The scripts are played from the output folder; each run's pictures go to its data folder there.
cp bench/window/*.steps "$out/"
# The playthrough up to its quit question and cloud save: the save server it then talks to lives in the tests.
sed '/^# 7\. The quit question/,$d' tests/playthrough/player.steps >"$out/player.steps"
here=$out
export LIBGL_ALWAYS_SOFTWARE=1 LANG=C.UTF-8   # the software renderer; a locale asked for no consent

# One window run: NAME, then the program's options; its report goes to OUT/NAME.txt. Counted frames
# (each 1/30 s of game time, as headless) play the scripts as the tests do, flat out; each run ends with its script.
run() {
  local name=$1; shift
  rm -rf "$out/$name.data"
  xvfb-run -a -s "-screen 0 800x1400x24" "$exe" --frames 1000000 --data-dir "$out/$name.data" --measure "$out/$name.txt" "$@" >"$out/$name.log" 2>&1 \
    || { echo "the run '$name' failed:"; tail -5 "$out/$name.log"; exit 1; }
}

for n in 1 2 3; do
  run "title-$n" --script "$here/title.steps"
  run "sea-$n" --demo sea --script "$here/sea.steps"
done
run touch --seed 7 --script "$here/touch.steps"
run home-fight --demo ingame --seed 11 --script "$here/home-fight.steps"
[ $playthrough = 1 ] && run playthrough --seed 7 --script "$here/player.steps"

field() { grep -h "^$2:" "$out/$1.txt" | head -1; }
ms() { sed -E 's/.*: ([0-9]+) ms after exec.*/\1/'; }
echo "Cold start to the screen (ms from the program's exec, three runs):"
echo "  Title:    $(for n in 1 2 3; do field title-$n "mark title" | ms; done | xargs)"
echo "  sea demo: $(for n in 1 2 3; do field sea-$n "mark shown" | ms; done | xargs)"
echo "From the title's touch to the tutorial's first line (frames, frame times):"
echo "  $(field touch touch)"
echo "  $(field touch 'touch frames over 100 ms')"
echo "  touch at $(field touch 'mark touch' | ms) ms, first line at $(field touch 'mark first-line' | ms) ms"
echo "Frames at 720 x 1280:"
echo "  home screen: $(field home-fight home)"
echo "  fight:       $(field home-fight fight)"
echo "  sea demo:    $(field sea-1 sea)"
echo "Peak memory:"
[ $playthrough = 1 ] && echo "  playthrough:   $(field playthrough 'peak memory')"
echo "  home + fight:  $(field home-fight 'peak memory')"
echo "  sea demo:      $(field sea-1 'peak memory')"
echo "Reports in $out"

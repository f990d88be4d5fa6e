#!/usr/bin/env bash
# Takes the screenshots of docs/ and the README from the real game through Playtest, at the default (low) quality, and
# stores them compressed in docs/screenshots. Needs Xvfb and ImageMagick (./test.sh installs both).
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build tools/Playtest -c Release -nologo -clp:ErrorsOnly
out=docs/screenshots
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# shoot NAME COMMAND...: plays the commands from a fresh start, the consent question already answered, and keeps the last picture.
shoot() {
  local name=$1
  shift
  printf '%s\n' "$@" "shot $work/$name.png" quit |
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet tools/Playtest/bin/Release/net10.0/Playtest.dll \
      --window 1280x720 --set npa=1 --set Mode=2 >"$work/$name.log"
  if grep -q '"ok":false' "$work/$name.log"; then
    echo "$name: $(grep '"ok":false' "$work/$name.log" | head -1)" >&2
    return 1
  fi
  /usr/bin/convert "$work/$name.png" -strip -quality 84 "$out/$name.jpg"
  echo "$out/$name.jpg"
}

# The avenue from the chase camera, riding north.
shoot avenue "load GameScene" "run 1" "place ControladorDaMoto 5.75 0.4 -70 0" "run 0.5" "key W down" "run 5"
# The square from its south side, looking north to the church.
shoot square "load GameScene" "run 1" "place ControladorDaMoto 30 0.4 16 0" "run 2"
# From the viewpoint at the top of the climb, down the ladeira and over the roofs.
shoot hill "load GameScene" "run 1" "place ControladorDaMoto -262 18 215 90" "run 2"
# The menu: the chosen bike on its turntable before the street.
shoot menu "run 4"
# Motorcycle 0 close up, in the row of parked vehicles.
shoot bike "load Lineup" "run 1" "place Camera 2.1 1.1 2.6 -132" "run 0.5"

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

source "$(dirname "$0")/screenshots.list"

#!/usr/bin/env bash
# The one test command. It installs the Debian packages that are missing, checks the formatting, builds with warnings as
# errors, runs the tests under a virtual display, and then rides the real program under Xvfb: it holds keys down, takes
# two screenshots of the display, checks that they show a picture that moves, and asks the program to quit.
set -uo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
export DEBIAN_FRONTEND=noninteractive

results=TestResults
mkdir -p "$results"
failures=()

say() { printf '\n== %s\n' "$*"; }
fail() { printf 'FAILED: %s\n' "$*" >&2; failures+=("$*"); }

# The window test needs a virtual display, OpenGL in software, the X client libraries the window loads, xdotool to press
# keys and ImageMagick to look at the screen; chattr lets the store tests make a directory read-only for root.
packages=(xvfb xauth xdotool x11-utils imagemagick libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libegl-mesa0
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxkbcommon0 e2fsprogs)

install_missing() {
  local missing=()
  for package in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed' || missing+=("$package")
  done
  ((${#missing[@]} == 0)) && return 0

  say "Installing missing Debian packages: ${missing[*]}"
  local run=()
  if ((EUID != 0)); then
    command -v sudo >/dev/null || { fail "these packages are missing and there is no sudo: ${missing[*]}"; return 1; }
    run=(sudo)
  fi
  "${run[@]}" apt-get update -qq && "${run[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

run_tests() {
  say "Tests (under a virtual display)"
  local log="$results/tests.log"
  # The server picks its own free display and tells it, so that other virtual displays on this machine never collide with it.
  local display_file="$results/test-display"
  rm -f "$display_file"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$display_file" 2>"$results/test-xvfb.log" &
  local xvfb=$!
  for _ in $(seq 50); do [[ -s $display_file ]] && break; sleep 0.1; done
  DISPLAY=":$(cat "$display_file")" dotnet test tests/Tests.csproj -c Release --no-build 2>&1 | tee "$log"
  local status=${PIPESTATUS[0]}
  kill "$xvfb" 2>/dev/null || true

  # The summary the runner closes with, in the plain form that any reader understands.
  local summary passed=0 failed=0 skipped=0
  summary=$(grep -E 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" | tail -1)
  [[ $summary =~ Failed:\ +([0-9]+) ]] && failed=${BASH_REMATCH[1]}
  [[ $summary =~ Passed:\ +([0-9]+) ]] && passed=${BASH_REMATCH[1]}
  [[ $summary =~ Skipped:\ +([0-9]+) ]] && skipped=${BASH_REMATCH[1]}
  echo "tests: $passed passed, $failed failed, $skipped skipped"
  ((status == 0 && passed > 0)) || fail "the tests"
}

# ImageMagick from its Debian package, whatever else is called convert on the path.
magick() { local tool=$1; shift; "/usr/bin/$tool" "$@"; }

# Prints how much of a screenshot is not the same colour, as a standard deviation of its grey levels in 0..1.
spread() { magick convert "$1" -colorspace Gray -format '%[fx:standard_deviation]' info:; }

# Prints the share of pixels that differ between two screenshots by more than a little.
changed() {
  local pixels total
  pixels=$(magick compare -metric AE -fuzz 3% "$1" "$2" null: 2>&1 | cut -d' ' -f1)
  total=$(magick identify -format '%[fx:w*h]' "$1")
  awk -v p="$pixels" -v t="$total" 'BEGIN { printf "%.4f", p / t }'
}

ride() {
  say "Ride: the real program under Xvfb"
  local work="$results/ride"
  rm -rf "$work" && mkdir -p "$work/data"

  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
  local xvfb=$!
  for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
  [[ -s $work/display ]] || { fail "Xvfb did not start ($(cat "$work/xvfb.log"))"; kill "$xvfb"; return; }
  export DISPLAY=":$(cat "$work/display")"

  SDL_AUDIO_DRIVER=dummy dotnet src/app/bin/Release/net10.0/RodaAlta.dll --data "$work/data" --size 1280x720 \
    >"$work/game.out" 2>"$work/game.err" &
  local game=$!

  local window=""
  for _ in $(seq 100); do
    window=$(xdotool search --name '^Roda Alta$' 2>/dev/null | head -1)
    [[ -n $window ]] && break
    kill -0 "$game" 2>/dev/null || break
    sleep 0.2
  done

  if [[ -z $window ]]; then
    wait "$game"
    fail "the program opened no window (status $?): $(cat "$work/game.err")"
    kill "$xvfb"
    return
  fi

  xdotool windowfocus --sync "$window" 2>/dev/null || true

  # The first start asks about advertisements (Enter accepts), then the menu comes, where Enter plays.
  sleep 3
  magick import -window root "$work/start.png"
  xdotool keydown Return sleep 0.2 keyup Return
  sleep 4
  magick import -window root "$work/menu.png"
  xdotool keydown Return sleep 0.2 keyup Return
  sleep 5
  magick import -window root "$work/ride-1.png"
  xdotool keydown w
  sleep 1.5
  xdotool keydown a
  sleep 1
  xdotool keyup a keydown d
  sleep 1
  xdotool keyup d keydown space
  sleep 1.5
  magick import -window root "$work/ride-2.png"
  xdotool keyup space keyup w

  kill -TERM "$game"
  local status
  for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.2; done
  if kill -0 "$game" 2>/dev/null; then
    kill -KILL "$game"
    fail "the program did not quit within 20 s of SIGTERM"
  fi
  wait "$game"
  status=$?
  kill "$xvfb"

  local first second moved
  first=$(spread "$work/ride-1.png")
  second=$(spread "$work/ride-2.png")
  moved=$(changed "$work/ride-1.png" "$work/ride-2.png")
  echo "ride: picture spread $first and $second (0 is one flat colour), $moved of the pixels changed, quit with status $status"
  echo "ride: screenshots in $work"
  awk -v a="$first" -v b="$second" 'BEGIN { exit !(a > 0.02 && b > 0.02) }' || fail "the screen shows one flat colour, not the game"
  awk -v m="$moved" 'BEGIN { exit !(m > 0.01) }' || fail "the picture did not change while riding"
  ((status == 0)) || fail "the program quit with status $status: $(tail -3 "$work/game.err")"
}

install_missing || fail "installing the Debian packages"

say "Formatting"
dotnet format RodaAlta.slnx --verify-no-changes || fail "the formatting (dotnet format RodaAlta.slnx fixes it)"

say "Build (warnings are errors)"
if dotnet build RodaAlta.slnx -c Release -warnaserror -nologo -clp:ErrorsOnly; then
  run_tests
  ride
else
  fail "the build"
fi

if ((${#failures[@]} > 0)); then
  printf '\n%s check(s) failed:\n' "${#failures[@]}"
  printf ' - %s\n' "${failures[@]}"
  exit 1
fi
printf '\nEverything passed.\n'

#!/usr/bin/env bash
# Builds the solution and runs every test: window tests under a virtual X screen when no display
# is set (xvfb is installed when missing), sound tests on ALSA's null device. Ends with the line
# "N passed, N failed, N skipped" and a non-zero status on any failure or build error.
set -u
cd "$(dirname "$0")/.."

# What the window and sound tests need: a virtual X screen, and ALSA's client library for the null device.
missing=()
if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1; then
  missing+=(xvfb xauth)
fi
# The window library opens the X client libraries and OpenGL at run time; the sound test needs ALSA's.
libraries=$({ ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null)
for pair in libX11.so.6:libx11-6 libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 libXinerama.so.1:libxinerama1 \
            libXrandr.so.2:libxrandr2 libXrender.so.1:libxrender1 libXext.so.6:libxext6 libGL.so.1:libgl1 \
            libGLX_mesa.so.0:libglx-mesa0 libasound.so.2:libasound2; do
  if ! printf '%s' "$libraries" | grep -q "${pair%%:*}"; then
    missing+=("${pair##*:}")
  fi
done
# Mesa's software renderer draws the frames under the virtual screen.
if ! ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1; then
  missing+=(libgl1-mesa-dri)
fi
if [ "${#missing[@]}" -gt 0 ]; then
  echo "Installing ${missing[*]} for the window and sound tests..."
  as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  if [ "${#as_root[@]}" = 0 ] || command -v sudo >/dev/null 2>&1; then
    "${as_root[@]}" apt-get update -qq >/dev/null
    # One at a time, so a package another Debian release names differently does not stop the rest.
    for package in "${missing[@]}"; do
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$package" >/dev/null 2>&1 \
        || echo "Could not install $package; the tests that need it may fail."
    done
  fi
fi

# Sound tests need an audio device; ALSA's null device stands in for a sound card.
export ALSA_CONFIG_PATH="$PWD/scripts/alsa-null.conf"

results="$PWD/TestResults"
rm -rf "$results"
test_project=(dotnet test -c Release --no-build --logger trx --results-directory "$results")
status=0
if dotnet build VantrixChase.slnx -c Release; then
  # The headless projects first, then the window tests on their own, so nothing else competes
  # with the virtual screen and the software renderer while they draw.
  "${test_project[@]}" tests/Engine.Tests || status=1
  "${test_project[@]}" tests/Game.Tests || status=1
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1920x1080x24" "${test_project[@]}" tests/Desktop.Tests || status=1
  else
    "${test_project[@]}" tests/Desktop.Tests || status=1
  fi
else
  status=1
fi

passed=0; failed=0; total=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  value() { printf '%s' "$counters" | sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p"; }
  total=$((total + $(value total)))
  passed=$((passed + $(value passed)))
  failed=$((failed + $(value failed) + $(value error) + $(value timeout) + $(value aborted)))
done
skipped=$((total - passed - failed))
[ "$skipped" -lt 0 ] && skipped=0

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # The build or the test host broke before any test could report.
  failed=1
fi
echo "$passed passed, $failed failed, $skipped skipped"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ]

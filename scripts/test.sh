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
if ! { ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null | grep -q 'libasound\.so\.2'; then
  missing+=(libasound2)
fi
if [ "${#missing[@]}" -gt 0 ]; then
  echo "Installing ${missing[*]} for the window and sound tests..."
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  elif command -v sudo >/dev/null 2>&1; then
    sudo apt-get update -qq >/dev/null && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  fi
fi

# Sound tests need an audio device; ALSA's null device stands in for a sound card.
export ALSA_CONFIG_PATH="$PWD/scripts/alsa-null.conf"

results="$PWD/TestResults"
rm -rf "$results"
run=(dotnet test VantrixChase.slnx -c Release --logger trx --results-directory "$results")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1920x1080x24" "${run[@]}"
else
  "${run[@]}"
fi
status=$?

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

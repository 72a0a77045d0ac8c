#!/usr/bin/env bash
# Builds the solution and runs every test: window tests under a virtual X screen when no display
# is set (xvfb is installed when missing), sound tests on ALSA's null device. Then builds the Linux
# package and plays it as a player would, which counts as one more test. Ends with the line
# "N passed, N failed, N skipped" and a non-zero status on any failure or build error.
set -u
cd "$(dirname "$0")/.."

# What the window and sound tests need: a virtual X screen, and ALSA's client library for the null device.
missing=()
if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1; then
  missing+=(xvfb xauth)
fi
# The window library opens the X client libraries and OpenGL at run time; the sound test needs ALSA's,
# and the click tests fake a mouse through the X test extension's client library.
libraries=$({ ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null)
for pair in libX11.so.6:libx11-6 libXcursor.so.1:libxcursor1 libXi.so.6:libxi6 libXinerama.so.1:libxinerama1 \
            libXrandr.so.2:libxrandr2 libXrender.so.1:libxrender1 libXext.so.6:libxext6 libGL.so.1:libgl1 \
            libGLX_mesa.so.0:libglx-mesa0 libasound.so.2:libasound2 libXtst.so.6:libxtst6; do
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

# Runs a command on the display, or on a virtual screen when there is none. The virtual screen does not
# reset when its last client leaves: one window test closing its window would otherwise have the next
# one's connection refused while the server resets, and the window library crashes on that.
on_screen() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" "$@"
  else
    "$@"
  fi
}

# The Linux package as a player gets it: built, unpacked into an empty folder and started for a few
# hundred frames with nothing on PATH (so no .NET SDK to fall back on) and a fresh data home. It must
# print the version it is named with, exit 0, and leave the menu's event in its analytics log,
# stamped with that version, in the XDG data home.
check_package() {
  local built archive place folder version log
  if ! built=$(bash scripts/package.sh linux-x64 2>&1); then
    printf '%s\n' "$built"
    echo "Package check: the Linux package did not build."
    return 1
  fi
  # The script's last line is the archive's size and path.
  archive=$(printf '%s\n' "$built" | tail -n 1 | cut -f 2)
  place=$(mktemp -d)
  tar -xzf "$archive" -C "$place" || return 1
  folder="$place/$(basename "$archive" .tar.gz)"
  version=${folder##*/VantrixChase-}
  version=${version%-linux-x64}
  mkdir -p "$place/empty-path" "$place/home"
  local player=(env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$place/empty-path" HOME="$place/home"
                XDG_DATA_HOME="$place/data" "$folder/VantrixChase")
  if [ "$("${player[@]}" --version)" != "$version" ]; then
    echo "Package check: $(basename "$archive") does not print its version $version for --version."
    return 1
  fi
  if ! (cd "$place" && on_screen "${player[@]}" --frames 300 --seed 1); then
    echo "Package check: $(basename "$archive") did not exit with status 0."
    return 1
  fi
  log="$place/data/VantrixChase/analytics.jsonl"
  if ! grep -q "\"key\":\"screenMenu\".*\"version\":\"$version\"" "$log" 2>/dev/null; then
    echo "Package check: $(basename "$archive") left no menu event with version $version in $log."
    return 1
  fi
  rm -rf "$place"
  echo "Package check: $(basename "$archive") ($(du -h "$archive" | cut -f 1)) reached the menu and exited with status 0."
}

results="$PWD/TestResults"
rm -rf "$results"
test_project=(dotnet test -c Release --no-build --logger trx --results-directory "$results")
status=0
package_passed=0; package_failed=0
if dotnet build VantrixChase.slnx -c Release; then
  # The headless projects first, then the window tests on their own, so nothing else competes
  # with the virtual screen and the software renderer while they draw.
  "${test_project[@]}" tests/Engine.Tests || status=1
  "${test_project[@]}" tests/Game.Tests || status=1
  on_screen "${test_project[@]}" tests/Desktop.Tests || status=1
  if check_package; then
    package_passed=1
  else
    package_failed=1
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
passed=$((passed + package_passed))
failed=$((failed + package_failed))

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # The build or the test host broke before any test could report.
  failed=1
fi
echo "$passed passed, $failed failed, $skipped skipped"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ]

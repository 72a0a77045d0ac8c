#!/usr/bin/env bash
# Starts the game in a window, building it first only when a source, project or asset is newer than
# the last build: a build check costs seconds even when nothing changed. Options after the command go
# to the game (--help lists them); relative paths in them are taken from the folder the command is run in.
set -eu
root="$(cd "$(dirname "$0")/.." && pwd)"
output="$root/src/Desktop/bin/Release/net10.0"
game="$output/VantrixChase"
stamp="$output/.built"

needs_build() {
  [ -x "$game" ] && [ -f "$stamp" ] || return 0
  # Anything under src/ or assets/ (outside the build folders) or a build-wide setting newer than the stamp.
  [ -n "$(find "$root/src" "$root/assets" "$root/Directory.Build.props" "$root/Directory.Packages.props" \
      "$root/global.json" "$root/.editorconfig" \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit)" ]
}

if needs_build; then
  # The stamp is taken before the build, so a file saved while it runs still counts as newer next time.
  mkdir -p "$output"
  touch "$stamp.new"
  dotnet build "$root/src/Desktop" -c Release -nologo -v quiet
  mv "$stamp.new" "$stamp"
fi

exec "$game" "$@"

#!/usr/bin/env bash
# Captures every screen and popup of the game at 540x960 in each language it has and lays each language's
# screens out on one contact sheet: OUT_DIR/contact-sheet-<lang>.png, the frames under OUT_DIR/<lang>/.
# Usage: bash scripts/tour.sh OUT_DIR [--lang en|zh-Hans|zh-Hant]. Runs itself under a virtual screen
# (xvfb-run -a) when there is no display.
set -eu
root="$(cd "$(dirname "$0")/.." && pwd)"
if [ $# -lt 1 ]; then
  echo "Usage: bash scripts/tour.sh OUT_DIR [--lang en|zh-Hans|zh-Hant]" >&2
  exit 2
fi

out="$(mkdir -p "$1" && cd "$1" && pwd)"
shift
dotnet build "$root/tour" -c Release -nologo -v quiet
tour=(dotnet "$root/tour/bin/Release/net10.0/Tour.dll" "$out" "$@")
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a "${tour[@]}"
fi

exec "${tour[@]}"

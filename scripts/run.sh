#!/usr/bin/env bash
# Builds and starts the game in a window. Options after the command go to the game (--help lists them).
set -eu
cd "$(dirname "$0")/.."
exec dotnet run --project src/Desktop -c Release -- "$@"

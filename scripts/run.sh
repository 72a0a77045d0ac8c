#!/usr/bin/env bash
# Builds and starts the game in a window. Options after the command go to the game (--help lists them);
# relative paths in them are taken from the folder the command is run in.
set -eu
exec dotnet run --project "$(dirname "$0")/../src/Desktop" -c Release -- "$@"

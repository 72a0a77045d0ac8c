#!/usr/bin/env bash
# Records tests/Replays/keyboard-chase.replay again: the headless keyboard run of the shipped replay
# test, played from its scripted start and written over the file. Run it when a change to the game's
# rules is meant to alter play (the shipped replay test then fails and says so), check that the test
# passes with the new file, and commit it.
set -euo pipefail
cd "$(dirname "$0")/.."
VANTRIX_RECORD_REPLAY=1 dotnet test tests/Game.Tests -c Release --filter "FullyQualifiedName~ShippedReplayTests"
echo "Recorded tests/Replays/keyboard-chase.replay; commit it with the change that altered play."

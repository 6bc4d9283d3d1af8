#!/usr/bin/env bash
# Sets up a fresh machine, then starts the game in its window (extra arguments go to the game).
set -euo pipefail
cd "$(dirname "$0")"
tools/setup.sh --play
dotnet run -c Release --project src/Vantora.Desktop -- "$@"

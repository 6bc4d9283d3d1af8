#!/usr/bin/env bash
# Sets up a fresh machine, then starts the game in its window (extra arguments go to the game). The game is built
# only when a source file is newer than the built game, so an unchanged checkout starts at once.
set -euo pipefail
cd "$(dirname "$0")"
tools/setup.sh --play
game=src/Vantora.Desktop/bin/Release/net10.0/Vantora
built=src/Vantora.Desktop/bin/Release/net10.0/Vantora.dll
stale() {
  [ -x "$game" ] && [ -f "$built" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props Vantora.slnx \
    \( -name bin -o -name obj \) -prune -o -newer "$built" -type f -print -quit 2>/dev/null)" ]
}
# The build leaves the game untouched when nothing of it changed; touching it records that it is now current.
if stale; then dotnet build -c Release src/Vantora.Desktop -v quiet -nologo >/dev/null && touch "$built"; fi
exec "$game" "$@"

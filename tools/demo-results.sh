#!/usr/bin/env bash
# Prints the result line of every headless demo (each rules set at each difficulty, seeds 1 to 3), sorted, so two
# builds can be compared with diff: a change meant to leave the game alone must print the same lines.
# usage: tools/demo-results.sh [GAME_BINARY] > results.txt   (default: the built Release game)
set -euo pipefail
cd "$(dirname "$0")/.."
game="${1:-src/Vantora.Desktop/bin/Release/net10.0/Vantora}"
rules="Trap Trap25shots1 Trap25shots2 Double_Trap Skeet_Single_Targets Skeet_International PopupArcade PigeonArcade Tutorial"
for r in $rules; do for d in Beginner Intermediate Professional; do for s in 1 2 3; do echo "$r $d $s"; done; done; done |
  xargs -P "$(nproc)" -L 1 sh -c '
    dir=$(mktemp -d); trap "rm -rf \"$dir\"" EXIT
    echo "$1 $2 $3 $("$0" --demo "$1" --difficulty "$2" --seed "$3" --headless --data-dir "$dir" 2>/dev/null)"' "$game" |
  sort

#!/usr/bin/env bash
# Time of one whole game process: starts the shipped game RUNS times (default 20), one after another, each playing
# one headless demo into a fresh data folder, and prints the wall-clock and CPU (user + system) time per process
# as median, smallest and largest, in seconds. Other work on the machine makes single runs noisy: read the medians.
# Usage: bench/process-times.sh [GAME_BINARY] [RUNS] [DEMO ARGUMENTS...]
#   defaults: bin/vantora/Vantora (tools/publish.sh writes it), 20 runs,
#             --demo Trap25shots1 --difficulty Beginner --seed 1
set -euo pipefail
cd "$(dirname "$0")/.."
game=${1:-bin/vantora/Vantora}
runs=${2:-20}
shift $(($# < 2 ? $# : 2))
demo=("$@")
[ ${#demo[@]} -gt 0 ] || demo=(--demo Trap25shots1 --difficulty Beginner --seed 1)
[ -x "$game" ] || { echo "no game at $game (run tools/publish.sh first)" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One warm-up run, so the first timed run does not pay for reading the files from disk.
"$game" "${demo[@]}" --headless --data-dir "$work/warm" >/dev/null 2>&1

TIMEFORMAT='%3R %3U %3S'
for n in $(seq "$runs"); do
  { time "$game" "${demo[@]}" --headless --data-dir "$work/$n" >/dev/null 2>"$work/err"; } 2>>"$work/times" ||
    { cat "$work/err" >&2; exit 1; }
done

# Columns: wall, user + system. Prints "median smallest largest" of one column.
summary() {
  awk '{ print $'"$1"' }' "$work/figures" | sort -g |
    awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2;
      printf "median %.3f s, smallest %.3f s, largest %.3f s", m, v[1], v[NR] }'
}
awk '{ printf "%.3f %.3f\n", $1, $2 + $3 }' "$work/times" >"$work/figures"
echo "process: $game ${demo[*]} --headless, $runs runs"
echo "wall: $(summary 1)"
echo "cpu:  $(summary 2)"

#!/usr/bin/env bash
# Counts the instructions one headless demo of each trap discipline runs, start-up included, under valgrind's
# callgrind: unlike times, the count is the same on every run and on a busy machine, so a change of a percent or two
# shows. Uses the published native game (tools/publish.sh; published first when missing).
# usage: bench/instructions.sh [DIR] [RULES...]   DIR: the published game's folder (default bin/vantora)
#        PROFILE=1 keeps each run's callgrind.out.RULES in the current folder for callgrind_annotate.
set -euo pipefail
cd "$(dirname "$0")/.."
dir=${1:-bin/vantora}
shift || true
rules=("$@")
[ ${#rules[@]} -gt 0 ] || rules=(Trap Trap25shots1 Trap25shots2 Double_Trap)
if ! command -v valgrind >/dev/null 2>&1; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq valgrind
fi
[ -x "$dir/Vantora" ] || tools/publish.sh "$dir"
# Valgrind cannot read the compressed debug file beside the program; a copy of the symbols without it names the
# functions in a profile.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp "$dir"/* "$work"/
rm -f "$work"/Vantora.dbg
[ -f "$dir/Vantora.dbg" ] && objcopy --strip-debug "$dir/Vantora.dbg" "$work/Vantora.dbg"
start=$(valgrind --tool=callgrind --callgrind-out-file=/dev/null "$work/Vantora" --headless --frames 1 --data-dir "$work/data-start" 2>&1 >/dev/null |
  sed -n 's/.*I *refs: *//p')
printf '%-13s %s instructions (start-up and one frame of the menu)\n' "start-up" "$start"
for r in "${rules[@]}"; do
  data="$work/data-$r"
  out=/dev/null
  [ "${PROFILE:-0}" = 1 ] && out="$PWD/callgrind.out.$r"
  count=$(valgrind --tool=callgrind --callgrind-out-file="$out" "$work/Vantora" --demo "$r" --headless --seed 1 --data-dir "$data" 2>&1 >/dev/null |
    sed -n 's/.*I *refs: *//p')
  printf '%-13s %s instructions (seed 1, one process, start-up included)\n' "$r" "$count"
done

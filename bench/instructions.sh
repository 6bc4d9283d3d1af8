#!/usr/bin/env bash
# Counts the instructions one headless demo of each trap discipline runs, start-up included, under valgrind's
# callgrind: unlike times, the count is the same on every run and on a busy machine, so a change of a percent or two
# shows. Uses the published native game (tools/publish.sh; published first when missing).
# usage: bench/instructions.sh [DIR] [RULES...]   DIR: the published game's folder (default bin/vantora)
#        PROFILE=1 keeps each run's callgrind.out.RULES in the current folder for callgrind_annotate.
#        IN_PROCESS=1 instead publishes the benchmark program ahead of time and counts what one more game costs in a
#        process that plays several (the trap benchmark with one game and with four), as the in-process games per
#        second see it: start-up and first-game costs left out (linking needs what tools/publish.sh installs).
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
# Valgrind cannot read the compressed debug file beside a program; a copy of the symbols without it names the
# functions in a profile.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ "${IN_PROCESS:-0}" = 1 ]; then
  dotnet publish bench/Vantora.Bench -c Release -r linux-x64 -p:PublishAot=true -o "$work/bench" -v quiet -nologo
  objcopy --strip-debug "$work/bench/Vantora.Bench.dbg" "$work/bench/Vantora.Bench.sym" && mv "$work/bench/Vantora.Bench.sym" "$work/bench/Vantora.Bench.dbg"
  for r in "${rules[@]}"; do
    counts=()
    for games in 1 4; do
      counts+=("$(VANTORA_BENCH_RULES=$r VANTORA_BENCH_GAMES=$games valgrind --tool=callgrind --callgrind-out-file=/dev/null \
        "$work/bench/Vantora.Bench" trap 2>&1 >/dev/null | sed -n 's/.*I *refs: *//p' | tr -d ,)")
    done
    printf '%-13s %s instructions per game in one process\n' "$r" "$(( (counts[1] - counts[0]) / 3 ))"
  done
  exit 0
fi
[ -x "$dir/Vantora" ] || tools/publish.sh "$dir"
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

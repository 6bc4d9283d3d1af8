#!/usr/bin/env bash
# Frame times in the window under a virtual display on this machine's software renderer, as one table: the trap
# range and the skeet field with the demo playing (clays in flight, the gun swinging, shots, the strip; on the skeet
# field international rules, doubles and the arrows towards the clays) and the bench's test scene
# (scene 90: 300 trees, 30 clays in flight, which the bench adds to the game's scenes and opens in the game's
# window), at 1136 x 640 and 1920 x 1080, at every quality 0 to 4.
# Each cell is run REPEATS times (default 3); it shows the median and the 99th percentile of the frame times as
# "median of the runs (smallest run)", because other work on the machine makes single runs noisy.
# Usage: bench/frame-times.sh [REPEATS] [FRAMES]   (FRAMES timed per run, default 600)
# SCENES="trap skeet" and QUALITIES="0 4" pick rows (default: every scene and quality).
set -euo pipefail
cd "$(dirname "$0")/.."
repeats=${1:-3}
frames=${2:-600}
dotnet build -c Release src/Vantora.Desktop -v quiet -nologo >/dev/null
dotnet build -c Release bench/Vantora.Bench -v quiet -nologo >/dev/null
game=(src/Vantora.Desktop/bin/Release/net10.0/Vantora.dll)
bench=(bench/Vantora.Bench/bin/Release/net10.0/Vantora.Bench.dll window)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# One run: prints "median p99" in milliseconds. A demo prints its figures on the error stream (its standard output
# is its result line), so both streams are read.
run() {
  local what=$1 size=$2 quality=$3 n=$4 line
  local program=("${bench[@]}") args=(--scene 90)
  [ "$what" = trap ] && program=("${game[@]}") args=(--demo Trap --seed 1)
  [ "$what" = skeet ] && program=("${game[@]}") args=(--demo Skeet_International --difficulty Professional --seed 3)
  line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "${program[@]}" "${args[@]}" --quality "$quality" --size "$size" \
    --bench-frames "$frames" --data-dir "$data/$what-$size-$quality-$n" 2>&1 | grep '^bench: .* median' || true)
  echo "$line" | sed -E 's/.*median ([0-9.]+) ms, 99th percentile ([0-9.]+) ms.*/\1 \2/'
}

# "median (min)" of a column of numbers.
summary() {
  sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f (%.1f)", m, v[1] }'
}

echo "frame times in ms, median of $repeats runs (smallest run in brackets), $frames frames each"
printf '%-6s %-10s %-8s %-16s %-16s\n' scene size quality median p99
for what in ${SCENES:-trap skeet test}; do
  for size in 1136x640 1920x1080; do
    for quality in ${QUALITIES:-0 1 2 3 4}; do
      results=()
      for n in $(seq "$repeats"); do results+=("$(run "$what" "$size" "$quality" "$n")"); done
      medians=$(printf '%s\n' "${results[@]}" | awk 'NF == 2 { print $1 }' | summary)
      p99s=$(printf '%s\n' "${results[@]}" | awk 'NF == 2 { print $2 }' | summary)
      printf '%-6s %-10s %-8s %-16s %-16s\n' "$what" "$size" "$quality" "$medians" "$p99s"
    done
  done
done

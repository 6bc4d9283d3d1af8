#!/usr/bin/env bash
# Frame times of the pigeon hunt in the window under a virtual display on this machine's software renderer, with the
# most flocks a hunt reaches at once (the bench's scene 97: the real hunting ground held at seven flocks, four hunting
# and three flying off, 47 birds), at 1136 x 640 and 1920 x 1080, at quality 4 and 0. Each cell is run REPEATS times
# (default 3) and shows the median and the 99th percentile of the frame times, as "median of the runs (smallest run)".
# Usage: bench/pigeon-frame-times.sh [REPEATS] [FRAMES]   (FRAMES timed per run, default 600)
set -euo pipefail
cd "$(dirname "$0")/.."
repeats=${1:-3}
frames=${2:-600}
dotnet build -c Release bench/Vantora.Bench -v quiet -nologo >/dev/null
bench=(bench/Vantora.Bench/bin/Release/net10.0/Vantora.Bench.dll window --scene 97)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

run() {
  local size=$1 quality=$2 n=$3 line
  line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "${bench[@]}" --quality "$quality" --size "$size" \
    --bench-frames "$frames" --data-dir "$data/$size-$quality-$n" 2>&1 | grep '^bench: .* median' || true)
  echo "$line" | sed -E 's/.*median ([0-9.]+) ms, 99th percentile ([0-9.]+) ms.*/\1 \2/'
}

summary() {
  sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f (%.1f)", m, v[1] }'
}

echo "pigeon hunt, seven flocks: frame times in ms, median of $repeats runs (smallest run in brackets), $frames frames each"
printf '%-10s %-8s %-16s %-16s\n' size quality median p99
for size in 1136x640 1920x1080; do
  for quality in 4 0; do
    results=()
    for n in $(seq "$repeats"); do results+=("$(run "$size" "$quality" "$n")"); done
    medians=$(printf '%s\n' "${results[@]}" | awk 'NF == 2 { print $1 }' | summary)
    p99s=$(printf '%s\n' "${results[@]}" | awk 'NF == 2 { print $2 }' | summary)
    printf '%-10s %-8s %-16s %-16s\n' "$size" "$quality" "$medians" "$p99s"
  done
done

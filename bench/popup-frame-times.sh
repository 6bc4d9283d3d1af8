#!/usr/bin/env bash
# Frame times of the pop-up arcade in the window under a virtual display on this machine's software renderer, with
# the demo playing (plates rising and falling, the gun swinging, shots, sparks, the energy bar), at 1136 x 640 and
# 1920 x 1080, at quality 4 and 0. Each cell shows the median and the 99th percentile of FRAMES timed frames.
# Usage: bench/popup-frame-times.sh [FRAMES]   (default 600)
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
dotnet build -c Release src/Vantora.Desktop -v quiet -nologo >/dev/null
game=(src/Vantora.Desktop/bin/Release/net10.0/Vantora.dll)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

echo "pop-up arcade frame times in ms, $frames frames each"
printf '%-10s %-8s %s\n' size quality figures
for size in 1136x640 1920x1080; do
  for quality in 4 0; do
    line=$(xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "${game[@]}" --demo PopupArcade --seed 1 --quality "$quality" \
      --size "$size" --bench-frames "$frames" --data-dir "$data/$size-$quality" 2>&1 | grep '^bench: .* median' || true)
    printf '%-10s %-8s %s\n' "$size" "$quality" "${line#bench: }"
  done
done

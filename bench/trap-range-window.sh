#!/usr/bin/env bash
# Frame times of the trap range in the window, under a virtual display on this machine's software renderer:
# the demo plays Olympic trap (clays in flight, the gun swinging, shots, the strip) while 1200 frames are timed
# unthrottled, at quality 4 and at quality 0, at 1136 x 640 and at 1920 x 1080. Prints one "bench:" line each.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Vantora.Desktop -v quiet -nologo >/dev/null
game=src/Vantora.Desktop/bin/Release/net10.0/Vantora.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for size in 1136x640 1920x1080; do
  for quality in 4 0; do
    echo "quality $quality:"
    xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$game" --demo Trap --seed 1 --quality "$quality" \
      --size "$size" --bench-frames 1200 --data-dir "$data/q$quality-$size" 2>/dev/null | grep '^bench:'
  done
done

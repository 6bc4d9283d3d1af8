#!/usr/bin/env bash
# Writes every game sound to a WAVE file with its figures (the 'sounds' bench), then a spectrogram PNG beside each.
# Usage: tools/render-sounds.sh [FOLDER]   (default bench-out/sounds). Needs sox (apt-get install sox).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-bench-out/sounds}
VANTORA_SOUNDS_OUT="$out" dotnet run -c Release --project bench/Vantora.Bench -- sounds
for wav in "$out"/*.wav; do
    sox "$wav" -n remix - spectrogram -x 900 -y 420 -z 100 -t "$(basename "$wav" .wav)" -o "${wav%.wav}.png"
done
echo "spectrograms: $out/*.png"

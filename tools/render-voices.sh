#!/usr/bin/env bash
# Renders the range's called words once with espeak-ng and shapes them with sox into the shouted, dry voices the
# game ships (src/Vantora.Game/content/sounds/*.wav, 48 kHz mono). The game adds the range's outdoor echo itself
# when it loads them; nothing speaks at run time. Needs: apt-get install espeak-ng sox
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Vantora.Game/content/sounds
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# word file voice speed pitch
render() {
    local text=$1 name=$2 voice=$3 speed=$4 pitch=$5
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -a 200 -w "$work/$name.wav" "$text"
    # A shout: low end thinned, the 2-4 kHz presence lifted, a strained edge from soft saturation, trimmed to the
    # word, a breath of room left after it, levelled to just under full scale (the game sets the real level).
    sox -G "$work/$name.wav" -r 48000 "$work/$name-shaped.wav" gain -8 \
        highpass 170 equalizer 3000 1.2q 6 equalizer 700 1q 2 overdrive 12 15 \
        silence 1 0.002 0.3% reverse silence 1 0.002 0.3% reverse pad 0.004 0.05
    sox "$work/$name-shaped.wav" -b 16 "$out/$name.wav" fade t 0.002 -0 0.03 gain -n -1 dither -s
}

render "Pull!" pull en-gb+m3 150 72
render "Lost!" lost en-gb+m1 150 58
render "Lost two!" lost-two en-gb+m1 160 58
ls -l "$out"/*.wav

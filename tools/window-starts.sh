#!/usr/bin/env bash
# Starts the game's window many times, many at once, and counts the starts that crashed. Each start runs a few
# dozen frames of one of three ways in (the chooser, the trap range, the demo) on its own virtual display, with
# core dumps on, so a crash leaves a dump and a crash report (native and managed stacks) in the output folder.
# Usage: tools/window-starts.sh [STARTS] [AT_ONCE] [GAME_FOLDER]
#   defaults: 200 starts, 20 at a time, the Release build (built first when GAME_FOLDER is not given)
set -uo pipefail
cd "$(dirname "$0")/.."
starts=${1:-200}
at_once=${2:-20}
folder=${3:-}
if [ -z "$folder" ]; then
  dotnet build -c Release src/Vantora.Desktop -v quiet -nologo >/dev/null || exit 1
  folder=src/Vantora.Desktop/bin/Release/net10.0
fi
game=$(realpath "$folder")/Vantora
out=$(mktemp -d /tmp/vantora-starts.XXXXXX)
echo "window starts: $starts, $at_once at a time; dumps and logs in $out"

# One virtual display per slot, so that no start waits for another's display.
base=$((200 + RANDOM % 300))
xservers=()
for slot in $(seq 0 $((at_once - 1))); do
  Xvfb ":$((base + slot))" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
  xservers+=($!)
done
trap 'kill "${xservers[@]}" 2>/dev/null' EXIT
for slot in $(seq 0 $((at_once - 1))); do
  for _ in $(seq 100); do [ -S "/tmp/.X11-unix/X$((base + slot))" ] && break; sleep 0.05; done
done

ulimit -c unlimited
export DOTNET_DbgEnableMiniDump=1 DOTNET_DbgMiniDumpType=4 DOTNET_EnableCrashReport=1

one_start() {
  local n=$1 slot=$2 args
  case $((n % 3)) in
    0) args=(--frames 40) ;;
    1) args=(--scene 6 --frames 40) ;;
    2) args=(--demo Trap --frames 40 --seed "$n") ;;
  esac
  cd "$out" && DOTNET_DbgMiniDumpName="$out/dump.$n" DISPLAY=":$((base + slot))" \
    "$game" "${args[@]}" --data-dir "$out/data.$n" >"$out/out.$n" 2>"$out/err.$n"
  echo "$n $?" >>"$out/codes"
}

batch=()
for n in $(seq 1 "$starts"); do
  one_start "$n" $(( (n - 1) % at_once )) &
  batch+=($!)
  if (( n % at_once == 0 || n == starts )); then wait "${batch[@]}"; batch=(); fi
done

crashes=$(awk '$2 >= 128 { c++ } END { print c + 0 }' "$out/codes")
failures=$(awk '$2 != 0 && $2 < 128 { c++ } END { print c + 0 }' "$out/codes")
echo "starts: $(wc -l <"$out/codes"), crashed (killed by a signal): $crashes, failed otherwise: $failures"
awk '$2 != 0 { print "  start " $1 ": exit code " $2 }' "$out/codes"
rm -rf "$out"/data.*
[ "$crashes" -eq 0 ] && [ "$failures" -eq 0 ]

#!/usr/bin/env bash
# Publishes the shipped game: one native program, compiled ahead of time for x86-64 processors with AVX2 and FMA
# (x86-64-v3), with the window library beside it, in bin/vantora (or DIR). It needs no .NET runtime to run.
# Linking needs a C compiler driver: clang when installed, else gcc.
# Usage: tools/publish.sh [DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-bin/vantora}
# A fresh Debian machine lacks the linker's C driver and zlib's link library: install what is missing.
need=()
command -v clang >/dev/null 2>&1 || command -v gcc >/dev/null 2>&1 || need+=(gcc)
[ -f /usr/include/zlib.h ] || need+=(zlib1g-dev)
if [ ${#need[@]} -gt 0 ]; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}"
fi
dotnet publish src/Vantora.Desktop -c Release -r linux-x64 -o "$out" -v quiet -nologo
echo "published: $out/Vantora ($(du -h "$out/Vantora" | cut -f1), with $(ls "$out" | grep -c . ) files in the folder)"

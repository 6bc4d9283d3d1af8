#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks for building, playing and testing Vantora.
# With --play it skips what only the tests need (the PostgreSQL of the server tests).
set -euo pipefail
for_play=false
[ "${1:-}" = "--play" ] && for_play=true

need_packages=()
have() { command -v "$1" >/dev/null 2>&1; }
have_lib() { ldconfig -p 2>/dev/null | grep -q "$1"; }

have xvfb-run || need_packages+=(xvfb xauth)
have_lib 'libGL.so.1' || need_packages+=(libgl1 libglx-mesa0 libgl1-mesa-dri)
have_lib 'libX11.so.6' || need_packages+=(libx11-6)
have_lib 'libXrandr.so.2' || need_packages+=(libxrandr2)
have_lib 'libXi.so.6' || need_packages+=(libxi6)
have_lib 'libXcursor.so.1' || need_packages+=(libxcursor1)
have_lib 'libXinerama.so.1' || need_packages+=(libxinerama1)
have_lib 'libXext.so.6' || need_packages+=(libxext6)
have_lib 'libXrender.so.1' || need_packages+=(libxrender1)
have_lib 'libXxf86vm.so.1' || need_packages+=(libxxf86vm1)
have_lib 'libX11-xcb.so.1' || need_packages+=(libx11-xcb1)
have_lib 'libasound.so.2' || need_packages+=(libasound2)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need_packages+=(fonts-dejavu-core fontconfig)
$for_play || ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1 || need_packages+=(postgresql)

if [ ${#need_packages[@]} -gt 0 ]; then
  SUDO=""
  [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need_packages[@]}"
fi

if ! have dotnet; then
  echo "The .NET 10 SDK is needed on PATH (dotnet)." >&2
  exit 1
fi

# The server tests run on SQLite and on this private PostgreSQL.
$for_play || "$(dirname "$0")/test-postgres.sh"

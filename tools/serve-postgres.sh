#!/usr/bin/env bash
# Starts a standalone live-event server on PostgreSQL: installs PostgreSQL from Debian's packages
# when missing, starts the private loopback cluster of tools/test-postgres.sh, creates the database
# "vantora" in it and runs the server there. Extra arguments go to the server (--urls, --schedule,
# --min-client-version).
set -euo pipefail
cd "$(dirname "$0")/.."

if ! ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
  SUDO=""
  [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq postgresql
fi
tools/test-postgres.sh >/dev/null

conn="$(cat "${XDG_STATE_HOME:-${HOME:-/root}/.local/state}/vantora/test-postgres.conn")"
port="$(sed -n 's/.*Port=\([0-9]*\).*/\1/p' <<<"$conn")"
# The password goes to the server through the environment, not the command line.
export PGPASSWORD="$(sed -n 's/.*Password=\([^;]*\).*/\1/p' <<<"$conn")"
psql_bin="$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)/psql"
if ! "$psql_bin" -h 127.0.0.1 -p "$port" -U vantora -d postgres -tAc "SELECT 1 FROM pg_database WHERE datname='vantora'" | grep -q 1; then
  "$psql_bin" -h 127.0.0.1 -p "$port" -U vantora -d postgres -qc "CREATE DATABASE vantora"
fi
exec dotnet run -c Release --project src/Vantora.Server -- --db "Host=127.0.0.1;Port=$port;Username=vantora;Database=vantora" "$@"

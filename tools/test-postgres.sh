#!/usr/bin/env bash
# Starts a private PostgreSQL for the server tests (loopback only, its own port and data folder)
# and writes its connection string where the tests read it. Safe to run again: a running
# cluster is reused. With --stop it stops that cluster.
set -euo pipefail

port="${VANTORA_TEST_POSTGRES_PORT:-55432}"
state_dir="${XDG_STATE_HOME:-${HOME:-/root}/.local/state}/vantora"
conn_file="$state_dir/test-postgres.conn"
bin_dir="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1 || true)"
if [ -z "$bin_dir" ] || [ ! -x "$bin_dir/initdb" ]; then
  echo "test-postgres: PostgreSQL is not installed; the server tests run on SQLite only" >&2
  exit 0
fi

if [ "$(id -u)" -eq 0 ]; then
  owner=postgres
  data_dir=/var/tmp/vantora-test-pg
  as_owner() { runuser -u postgres -- "$@"; }
else
  owner="$(id -un)"
  data_dir="$state_dir/test-pg"
  as_owner() { "$@"; }
fi
if [ "${1:-}" = "--stop" ]; then
  [ -f "$data_dir/PG_VERSION" ] && as_owner "$bin_dir/pg_ctl" -D "$data_dir" -m fast stop >/dev/null 2>&1 || true
  exit 0
fi
mkdir -p "$state_dir"
chmod 700 "$state_dir"

if [ ! -f "$data_dir/PG_VERSION" ]; then
  mkdir -p "$data_dir"
  chown "$owner" "$data_dir"
  chmod 700 "$data_dir"
  password="$(head -c 24 /dev/urandom | od -An -tx1 | tr -d ' \n')"
  pwfile="$(mktemp)"
  printf '%s\n' "$password" > "$pwfile"
  chown "$owner" "$pwfile"
  as_owner "$bin_dir/initdb" -D "$data_dir" -U vantora --auth=scram-sha-256 --pwfile="$pwfile" -E UTF8 >/dev/null
  rm -f "$pwfile"
  printf '%s' "$password" > "$data_dir/../vantora-test-pg.password"
  chmod 600 "$data_dir/../vantora-test-pg.password"
fi
password="$(cat "$data_dir/../vantora-test-pg.password")"

if ! as_owner "$bin_dir/pg_ctl" -D "$data_dir" status >/dev/null 2>&1; then
  as_owner "$bin_dir/pg_ctl" -D "$data_dir" -l "$data_dir/server.log" -w -t 60 \
    -o "-c listen_addresses=127.0.0.1 -p $port -k $data_dir -c max_connections=300 -c fsync=on" start >/dev/null
fi

export PGPASSWORD="$password"
if ! "$bin_dir/psql" -h 127.0.0.1 -p "$port" -U vantora -d postgres -tAc "SELECT 1 FROM pg_database WHERE datname='vantora_test'" | grep -q 1; then
  "$bin_dir/psql" -h 127.0.0.1 -p "$port" -U vantora -d postgres -qc "CREATE DATABASE vantora_test" >/dev/null
fi
printf 'Host=127.0.0.1;Port=%s;Username=vantora;Password=%s;Database=vantora_test' "$port" "$password" > "$conn_file"
chmod 600 "$conn_file"
echo "test-postgres: PostgreSQL for the server tests on 127.0.0.1:$port ($conn_file)"

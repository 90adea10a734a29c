#!/usr/bin/env bash
# Two Fletch.Server silos on one PostgreSQL on this machine: players post and read through both gateways, one
# silo is killed with SIGKILL while they do, and the load check must still find every committed total.
# The database is a throwaway one on loopback with a random password, removed at the end.
# Needs Debian's postgresql package and a built solution (dotnet build Fletch.sln).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
server="$root/src/Fletch.Server/bin/Debug/net10.0/Fletch.Server.dll"
load="$root/tools/Fletch.RankingLoad/bin/Debug/net10.0/Fletch.RankingLoad.dll"
bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)
work=$(mktemp -d /tmp/fletch-pg.XXXXXX)
port=${FLETCH_PG_PORT:-55432}
pids=()

cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${pids[@]}"; do wait "$pid" 2>/dev/null || true; done
  [ -d "$work/pg" ] && su postgres -c "$bin/pg_ctl -D $work/pg -m fast stop" >/dev/null 2>&1 || true
  rm -rf "$work"
}
trap cleanup EXIT

chown postgres "$work"
su postgres -c "$bin/initdb -D $work/pg --auth-local=trust --auth-host=scram-sha-256 -U postgres" >"$work/initdb.log"
su postgres -c "$bin/pg_ctl -D $work/pg -l $work/pg.log -o '-c listen_addresses=127.0.0.1 -p $port -k $work' start" >/dev/null
password=$(head -c 24 /dev/urandom | base64 | tr -d '/+=')
su postgres -c "psql -h $work -p $port -q -c \"CREATE ROLE fletch LOGIN PASSWORD '$password'\" -c 'CREATE DATABASE fletch OWNER fletch'"
export Fletch__PostgreSql="Host=127.0.0.1;Port=$port;Database=fletch;Username=fletch;Password=$password"
dotnet "$server" setup-postgres

start_silo() { # http port, silo port, gateway port
  dotnet "$server" --Urls="http://127.0.0.1:$1" --Fletch:SiloPort="$2" --Fletch:GatewayPort="$3" --Fletch:ClusterId="pg-$$" >"$work/silo-$1.log" 2>&1 &
  pids+=($!)
}
start_silo 5181 11411 30411
start_silo 5182 11412 30412
victim=${pids[1]}
for p in 5181 5182; do
  for _ in $(seq 1 60); do curl -sf "http://127.0.0.1:$p/v1/health" >/dev/null && break; sleep 0.5; done
done

dotnet "$load" http://127.0.0.1:5181,http://127.0.0.1:5182 48 40 40 150 &
loadpid=$!
sleep 3
kill -KILL "$victim"
echo "killed the silo behind :5182 with SIGKILL"
wait "$loadpid"

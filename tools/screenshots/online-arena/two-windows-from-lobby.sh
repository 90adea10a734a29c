#!/usr/bin/env bash
# Two real game windows on one machine play the online arena against each other through a Fletch.Server on
# loopback, started from the lobby as a player would: each window has its own data folder whose settings.json names
# the server (ranking_server), opens Options from the bottom bar, taps "Online opponents" on, goes back to the
# lobby, taps Arena and the first room. Window B starts a moment after A, so A makes the room and B joins it. Both
# play five arrows by mouse script (B holds each draw longer, so A's window sees B's archer at full draw) and stay
# on the result. Each window is a played profile (arena-player:NAME: the arena open, the tutorial done) kept in its
# own data folder.
# Pictures and logs go to OUT (default /tmp/fletch-online-arena). Needs a built solution, Xvfb and curl.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../../.." && pwd)
out=${OUT:-/tmp/fletch-online-arena}
port=${FLETCH_PORT:-5393}
address="http://127.0.0.1:$port"
game="$root/src/Fletch.Desktop/bin/Debug/net10.0/Fletch.Desktop.dll"
server="$root/src/Fletch.Server/bin/Debug/net10.0/Fletch.Server.dll"
rm -rf "$out" && mkdir -p "$out/a" "$out/b" "$out/server" "$out/shots"

dotnet "$server" --Urls="$address" --Fletch:DataFolder="$out/server" --Fletch:SiloPort=$((port + 20000)) \
  --Fletch:GatewayPort=$((port + 25000)) >"$out/server.log" 2>&1 &
server_pid=$!
trap 'kill $server_pid 2>/dev/null || true; wait $server_pid 2>/dev/null || true' EXIT
for _ in $(seq 60); do curl -sf "$address/v1/health" >/dev/null && break; sleep 0.5; done

window() { # data folder, script, log, player name
  printf '{"strings":{"ranking_server":"%s"}}' "$address" >"$1/settings.json"
  (cd "$out" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --data-dir "$1" --scene "arena-player:$4" --script "$2" \
    --exit-after "${EXIT_AFTER:-75}" >"$3" 2>&1)
}

window "$out/a" "$here/window-a.txt" "$out/a.log" Ana &
a_pid=$!
sleep "${B_DELAY:-0.5}"
window "$out/b" "$here/window-b.txt" "$out/b.log" Ben
wait $a_pid
grep -h "ArenaNetworkController\|Room service" "$out/a/fletch.log" "$out/b/fletch.log" || true
# The one who made the room saw the other come in: the two met (otherwise each played the simulated opponent).
cat "$out/a/fletch.log" "$out/b/fletch.log" | grep -q "came into the room" || { echo "the two windows did not meet" >&2; exit 1; }
echo "pictures: $out/shots"

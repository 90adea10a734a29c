#!/usr/bin/env bash
# Two real game windows on one Fletch.Server on loopback: window A plays arena matches by a mouse script until it
# wins one (the simulated opponent; a scripted hand wins only now and then, so it tries up to ATTEMPTS new players),
# then window B, another player in another data folder, opens the Ranking tab and must show A's points.
# Both players are fresh: the consent form, then the test panel's "Open all levels" so the arena and the
# ranking are open. Pictures go to OUT (default /tmp/fletch-two-windows): a-result.png, b-ranking.png.
# Needs a built solution (dotnet build Fletch.sln), Xvfb and python3.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${OUT:-/tmp/fletch-two-windows}
attempts=${ATTEMPTS:-6}
port=${FLETCH_PORT:-5791}
address="http://127.0.0.1:$port"
game="$root/src/Fletch.Desktop/bin/Debug/net10.0/Fletch.Desktop.dll"
server="$root/src/Fletch.Server/bin/Debug/net10.0/Fletch.Server.dll"
rm -rf "$out" && mkdir -p "$out/A" "$out/B" "$out/server"

dotnet "$server" --Urls="$address" --Fletch:DataFolder="$out/server" --Fletch:SiloPort=$((port + 20000)) \
  --Fletch:GatewayPort=$((port + 25000)) >"$out/server.log" 2>&1 &
server_pid=$!
trap 'kill $server_pid 2>/dev/null || true; wait $server_pid 2>/dev/null || true' EXIT
for _ in $(seq 60); do curl -sf "$address/v1/health" >/dev/null && break; sleep 0.5; done

window() { # data folder, script, log
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --data-dir "$1" --developer --script "$2" >"$3" 2>&1
}

# The highest total on the server's ranking, read as a player of its own would.
best_total() {
  python3 - "$address" <<'PY'
import base64, json, os, sys, urllib.request
server = sys.argv[1]
def call(path, body, headers):
    request = urllib.request.Request(server + path, json.dumps(body).encode(), {"Content-Type": "application/json", **headers})
    with urllib.request.urlopen(request) as answer:
        return json.load(answer)
uid, token = "observer-" + os.urandom(8).hex(), base64.b64encode(os.urandom(32)).decode()
call("/v1/signin", {"uid": uid, "token": token}, {})
scores = call("/v1/db", {"op": "get", "path": "v10/arena/scores"},
              {"X-Fletch-Player": uid, "Authorization": "Bearer " + token}).get("value") or []
print(max([e.get("score", 0) for e in scores] + [0]))
PY
}

s="$out/scripts" && mkdir -p "$s"
# Consent, then the window closes before the first stage is played.
printf '0.8 down 0.73 0.92\n0.9 up\n1.6 up\n' >"$s/consent.txt"
# The test panel (TEST, top left): "Open all levels", Close.
printf '5.5 down 0.09 0.24\n5.7 up\n7 down 0.285 0.563\n7.2 up\n8 down 0.5 0.834\n8.2 up\n9 capture %s\n' "$out/lobby.png" >"$s/levels.txt"
# Arena, the first room's entry fee, five arrows aimed a little right of the first sight (the wind), the result.
# The first match after a first stage left unplayed is the tutorial's, against a weak opponent.
{
  printf '4 down 0.18 0.6\n4.2 up\n7 down 0.5 0.747\n7.2 up\n'
  for t in 19 26 33 40 47; do
    printf '%s down 0.5 0.5\n%s move 0.53 0.5\n%s move 0.56 0.5\n%s up\n' "$t" "$t.5" "$t.8" "$((t + 1)).4"
  done
  printf '61 capture %s\n' "$out/a-result.png"
} >"$s/arena.txt"
# The bottom bar's Ranking tab; the first time it asks for the player's country (the first flag, OK).
printf '5 down 0.9 0.94\n5.2 up\n8 capture %s\n9 down 0.21 0.2\n9.2 up\n10 down 0.654 0.937\n10.2 up\n14 capture %s\n' \
  "$out/b-country.png" "$out/b-ranking.png" >"$s/ranking.txt"

new_player() { # data folder
  rm -rf "$1" && mkdir -p "$1"
  printf '{"strings":{"ranking_server":"%s"}}' "$address" >"$1/settings.json"
  window "$1" "$s/consent.txt" "$1-consent.log"
  window "$1" "$s/levels.txt" "$1-levels.log"
}

new_player "$out/B"
won=""
for attempt in $(seq "$attempts"); do
  # A new player each time, so each match is the tutorial's.
  new_player "$out/A"
  window "$out/A" "$s/arena.txt" "$out/A-arena-$attempt.log"
  total=$(best_total)
  echo "attempt $attempt: best total on the server $total"
  if [ "$total" -gt 0 ]; then won=$attempt; cp "$out/a-result.png" "$out/a-result-won.png"; break; fi
done
[ -n "$won" ] || { echo "window A won no match in $attempts attempts; B's ranking would show nothing" >&2; exit 1; }
window "$out/B" "$s/ranking.txt" "$out/B-ranking.log"
echo "A's win: $out/a-result-won.png; B's ranking: $out/b-ranking.png"

#!/usr/bin/env bash
# Plays the client against the dev game server in one command: starts the server on 127.0.0.1:7700 (or the port
# in TARVO_DEV_PORT), runs the client, and stops the server when the client exits. With --server URL the client plays
# on that server instead and no dev server is started. Every other option goes to the client unchanged.
set -euo pipefail
cd "$(dirname "$0")/.."

for arg in "$@"; do
  if [[ "$arg" == "--server" ]]; then
    exec dotnet run -c Release --project src/App -- "$@"
  fi
done

# The client plays its Release build, which starts from precompiled code. PLAY_SKIP_BUILD=1 plays the binaries
# already built (the script's own test does so).
if [[ "${PLAY_SKIP_BUILD:-}" != "1" ]]; then
  dotnet build tools/DevServer -nologo -v quiet
  dotnet build -c Release src/App -nologo -v quiet
fi
port="${TARVO_DEV_PORT:-7700}"
log=$(mktemp)
dotnet tools/DevServer/bin/Debug/net10.0/DevServer.dll --port "$port" >"$log" 2>&1 &
server=$!
stop_server() {
  kill "$server" 2>/dev/null || { rm -f "$log"; return 0; }
  for _ in $(seq 1 10); do kill -0 "$server" 2>/dev/null || break; sleep 0.1; done
  kill -KILL "$server" 2>/dev/null || true
  wait "$server" 2>/dev/null || true
  rm -f "$log"
}
trap stop_server EXIT
trap 'exit 130' INT TERM HUP

# The server names its address only once it listens there; something else on the port does not count.
ready="dev game server on ws://127.0.0.1:$port/"
for _ in $(seq 1 300); do
  if grep -q "^$ready" "$log" 2>/dev/null; then break; fi
  if ! kill -0 "$server" 2>/dev/null; then
    echo "play.sh: the dev server did not start on 127.0.0.1:$port (is the port taken? set TARVO_DEV_PORT to another):" >&2
    grep -m 3 -iE "address|exception|error" "$log" >&2 || true
    exit 1
  fi
  sleep 0.1
done
if ! grep -q "^$ready" "$log"; then
  echo "play.sh: the dev server did not say it listens on 127.0.0.1:$port within 30 s" >&2
  exit 1
fi

# The dev server has no country page; pointing the fallback there keeps the walk-through on this machine.
dotnet src/App/bin/Release/net10.0/TarvoClub.dll --server "ws://127.0.0.1:$port/ws/gameServer" \
  --content-server "http://127.0.0.1:$port/gamedata/" --set "contentMirror=http://127.0.0.1:$port/gamedata/" \
  --set "accountWebHost=http://127.0.0.1:$port" --set "fanPageUrl=http://127.0.0.1:$port/fanpage/" \
  --set "countryFallbackUrl=http://127.0.0.1:$port/country" "$@"

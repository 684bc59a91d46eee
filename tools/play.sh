#!/usr/bin/env bash
# Plays the client against the dev game server in one command: starts the server on 127.0.0.1:7700,
# runs the client, and stops the server when the client exits. With --server URL the client plays on that
# server instead and no dev server is started. Every other option goes to the client unchanged.
set -euo pipefail
cd "$(dirname "$0")/.."

for arg in "$@"; do
  if [[ "$arg" == "--server" ]]; then
    exec dotnet run --project src/App -- "$@"
  fi
done

dotnet build tools/DevServer -nologo -v quiet
dotnet build src/App -nologo -v quiet
dotnet tools/DevServer/bin/Debug/net10.0/DevServer.dll >/dev/null &
server=$!
stop_server() {
  kill "$server" 2>/dev/null || return 0
  for _ in $(seq 1 10); do kill -0 "$server" 2>/dev/null || return 0; sleep 0.1; done
  kill -KILL "$server" 2>/dev/null || true
  wait "$server" 2>/dev/null || true
}
trap stop_server EXIT
trap 'exit 130' INT TERM HUP

for _ in $(seq 1 100); do
  if ! kill -0 "$server" 2>/dev/null; then
    echo "the dev server did not start (is port 7700 taken?)" >&2
    exit 1
  fi
  if (exec 3<>/dev/tcp/127.0.0.1/7700) 2>/dev/null; then break; fi
  sleep 0.1
done

# The dev server has no country page; pointing the fallback there keeps the walk-through on this machine.
dotnet src/App/bin/Debug/net10.0/TarvoClub.dll --set countryFallbackUrl=http://127.0.0.1:7700/country "$@"

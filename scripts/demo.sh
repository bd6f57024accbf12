#!/usr/bin/env bash
# The main job: starts the local servers on loopback (game server, telemetry receiver), then opens the shell's
# window (the UI gallery for now); the App's start-up telemetry lands in the receiver's database.
# With a display of its own the window stays until it is closed; without one it runs on a virtual X display
# for a while (DEMO_SECONDS, default 20) and says where its log is.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build Vornak.slnx -c Release --nologo -v quiet

data="${DEMO_DATA:-$PWD/out/demo-data}"
mkdir -p "$data"
server=tools/DevServer/bin/Release/net10.0/Vornak.DevServer.dll
dotnet "$server" game &
game=$!
dotnet "$server" telemetry --db "$data/telemetry.db" &
telemetry=$!
trap 'kill "$game" "$telemetry" 2>/dev/null || true' EXIT

app=(dotnet src/App/bin/Release/net10.0/Vornak.App.dll --gallery --data "$data" "$@")
if [ -n "${DISPLAY:-}" ]; then
  "${app[@]}"
else
  echo "No display: running the window on a virtual X display for ${DEMO_SECONDS:-20} seconds."
  xvfb-run -a -s "-screen 0 1280x800x24" "${app[@]}" --seconds "${DEMO_SECONDS:-20}"
  echo "Log: $data/vornak.log"
fi
echo "Telemetry received:"
dotnet "$server" telemetry latest --db "$data/telemetry.db" --count 5 || true

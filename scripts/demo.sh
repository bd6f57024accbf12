#!/usr/bin/env bash
# Builds and runs the App. Without a display of its own it opens the window on a virtual X display.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/App/Vornak.App.csproj -c Release --nologo -v quiet
if [ -n "${DISPLAY:-}" ]; then
  dotnet run --project src/App/Vornak.App.csproj -c Release --no-build -- "$@"
else
  xvfb-run -a -s "-screen 0 1280x800x24" dotnet run --project src/App/Vornak.App.csproj -c Release --no-build -- "$@"
fi

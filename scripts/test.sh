#!/usr/bin/env bash
# Runs every test; window tests draw into a virtual X display.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
xvfb-run -a -s "-screen 0 1280x800x24" dotnet test Vornak.slnx -c Release --nologo "$@"

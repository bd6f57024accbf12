#!/usr/bin/env bash
# Runs every test; window tests draw into a virtual X display.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
display=(xvfb-run -a -s "-screen 0 1280x800x24")
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
status=0
"${display[@]}" dotnet test Vornak.slnx -c Release --nologo "$@" 2>&1 | tee "$log" || status=$?

# Now and then Raylib's window start under Xvfb dies inside InitWindow (a GL entry point comes back null and the
# first texture upload jumps to it), taking the window tests' host down before it reports anything. Only that
# case runs again, once, for the window tests alone: any failed test, or a crash of another host, stands.
if [ "$status" -ne 0 ] && grep -q "Test host process crashed" "$log" && ! grep -q "Failed!" "$log" \
  && ! grep -q "Vornak.Desktop.Tests.dll (net" "$log"; then
  echo "The window tests' host crashed before reporting; running the window tests once more."
  "${display[@]}" dotnet test tests/Vornak.Desktop.Tests -c Release --nologo --no-build "$@"
  exit $?
fi
exit "$status"

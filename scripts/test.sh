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
# case runs again, up to three times, for the window tests alone: any failed test, or a crash of another host, stands.
crashed_before_reporting() {
  grep -q "Test host process crashed" "$1" && ! grep -q "Failed!" "$1" && ! grep -q "Vornak.Desktop.Tests.dll (net" "$1"
}
attempt=0
while [ "$status" -ne 0 ] && [ "$attempt" -lt 3 ] && crashed_before_reporting "$log"; do
  attempt=$((attempt + 1))
  echo "The window tests' host crashed before reporting; running the window tests again (attempt $attempt of 3)."
  status=0
  "${display[@]}" dotnet test tests/Vornak.Desktop.Tests -c Release --nologo --no-build "$@" 2>&1 | tee "$log" || status=$?
done
exit "$status"

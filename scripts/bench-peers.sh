#!/usr/bin/env bash
# The interpreter peer table, each workload in its own process: the runtime lays out the interpreter's loop from the
# profile of the process's own work, as it would for one game's logic. Run scripts/bench-setup.sh once first
# for the Mono columns. Extra arguments go to BenchmarkDotNet (default: --job short). VORNAK_BENCH_PROCESSES=N
# measures each workload in N processes: where the runtime places the loop's code moves a workload between two
# speeds from one process to the next, so one process is one draw. VORNAK_WORKLOADS=Fib,Sieve measures only those.
set -euo pipefail
cd "$(dirname "$0")/.."
artifacts="${VORNAK_BENCH_ARTIFACTS:-/tmp/vornak-bench}"
if [ $# -eq 0 ]; then set -- --job short; fi
dotnet build -c Release bench/Vornak.Peers.Runner --artifacts-path "$artifacts" > /dev/null
processes="${VORNAK_BENCH_PROCESSES:-1}"
if [ -n "${VORNAK_WORKLOADS:-}" ]; then
  IFS=',' read -ra workloads <<< "$VORNAK_WORKLOADS"
else
  workloads=()
  for source in bench/Programs/*.cs; do workloads+=("$(basename "$source" .cs)"); done
fi
for workload in "${workloads[@]}"; do
  for _ in $(seq "$processes"); do
    VORNAK_WORKLOADS="$workload" dotnet run --no-build -c Release --project bench/Vornak.Peers.Runner --artifacts-path "$artifacts" -- \
      --filter '*PeerBenchmarks*' --inProcess "$@" | sed -n '/^| Method/,/^$/p'
  done
done

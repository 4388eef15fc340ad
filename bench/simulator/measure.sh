#!/usr/bin/env bash
# The balance simulator's speed at 1, 8 and all threads on the same run (104 weeks x 4 strategies x 4 cities
# unless told: bench/simulator/measure.sh [WEEKS] [RUNS]), in Release, and whether every thread count wrote the
# same weeks.csv. Prints one line per thread count. The simulator posts nothing (no --report-to).
set -euo pipefail
cd "$(dirname "$0")/../.."
weeks=${1:-104}
runs=${2:-4}
dotnet build src/Vivovidi.Simulation -c Release -nologo -v q >/dev/null
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
for threads in 1 8 "$(nproc)"; do
  dotnet src/Vivovidi.Simulation/bin/Release/net10.0/Vivovidi.Simulation.dll --weeks "$weeks" --runs "$runs" --seed 1 \
    --threads "$threads" --out "$out/$threads" | tr '\r' '\n' | tail -1
done
for threads in 8 "$(nproc)"; do
  cmp -s "$out/1/weeks.csv" "$out/$threads/weeks.csv" && echo "weeks.csv on $threads threads: the same as on 1" \
    || { echo "weeks.csv on $threads threads DIFFERS from 1"; exit 1; }
done

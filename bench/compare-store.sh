#!/usr/bin/env bash
# The store's write against a bare Microsoft.Data.Sqlite write with the same settings, alternating rounds in one
# process (bench/Roadfire.Benchmarks --store-versus-bare): once back to back, once as a game writes (8 writes a
# frame, then a 1 ms pause). Prints each round (median, p99, p99.9, writes over 1 ms, worst) and the ratio of the
# p99s with its spread over the rounds, and the worst write of each.
#
#   bench/compare-store.sh [ROUNDS (6)] [WRITES back to back (50000)] [WRITES paced (20000)]
set -euo pipefail

cd "$(dirname "$0")/.."
rounds="${1:-6}"
back_to_back="${2:-50000}"
paced="${3:-20000}"

dotnet build -c Release -v q -nologo bench/Roadfire.Benchmarks >/dev/null
bench=(dotnet bench/Roadfire.Benchmarks/bin/Release/net10.0/Roadfire.Benchmarks.dll --store-versus-bare)

echo "back to back, $rounds rounds of $back_to_back writes:"
"${bench[@]}" "$rounds" "$back_to_back" 0
echo "8 writes a frame, $rounds rounds of $paced writes:"
"${bench[@]}" "$rounds" "$paced" 8

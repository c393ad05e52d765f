#!/usr/bin/env bash
# Where a window replay's time goes: plays RECORDING in the 540 x 960 window (--replay ... --fps 0 --stats) under
# `perf record` for each build given, one after the other, and prints for each the share of the samples per
# library (the rasteriser is Mesa's swrast_dri.so and the shaders llvmpipe compiles, which perf sees as
# anonymous code), then the biggest items. Mesa ships without symbols here, so its loops are told apart by
# address: the same loop keeps its address from one build of the game to the next. Set LP_NUM_THREADS=1 for one
# rasteriser thread. Runs under the current DISPLAY, or under xvfb-run when there is none.
#
#   bench/profile-replay.sh RECORDING [FREQUENCY (4000)] GAME.dll ...
set -euo pipefail

cd "$(dirname "$0")/.."
recording="$1"
frequency="${2:-4000}"
shift 2
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

display() {
    if [ -n "${DISPLAY:-}" ]; then
        "$@"
    else
        xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
    fi
}

for game in "$@"; do
    data="$work/perf-$(basename "$(dirname "$game")").data"
    display perf record -q -F "$frequency" -o "$data" -- dotnet "$game" --replay "$recording" --fps 0 --stats \
        --window-size 540x960 2>/dev/null | tail -n 1 >"$work/stats.json"
    echo "== $game: $(python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); print(f"{d[\"frames\"]} frames, stateHash {d[\"stateHash\"]}")' "$work/stats.json")"
    echo "-- share of the samples per library"
    perf report -q -i "$data" --sort dso --stdio 2>/dev/null | grep -v '^$' | head -n 12
    echo "-- the biggest items (library, symbol or address)"
    perf report -q -i "$data" --sort dso,sym --stdio 2>/dev/null | grep -v '^$' | head -n 25
done

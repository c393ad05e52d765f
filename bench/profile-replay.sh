#!/usr/bin/env bash
# Where a window replay's time goes: plays RECORDING in the 540 x 960 window (--replay ... --fps 0 --stats) under
# `perf record` for each build given, one after the other, and prints for each the share of the samples per
# thread (the main thread, llvmpipe's rasteriser threads "llvmpipe-N", the rest), then, of the rasteriser's
# samples, the share per library and its biggest code regions (1 KiB of addresses each): Mesa ships without
# symbols here, and llvmpipe's shaders are code it compiles at run time (perf's "[JIT]" or anonymous memory), so
# its loops are told apart by address; Mesa's own loops keep their addresses from one build of the game to the
# next. Set LP_NUM_THREADS=1 for one rasteriser thread. Runs under the current DISPLAY, or under xvfb-run when
# there is none.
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
    data="$work/perf.data"
    display perf record -q -F "$frequency" -o "$data" -- dotnet "$game" --replay "$recording" --fps 0 --stats \
        --window-size 540x960 2>/dev/null | tail -n 1 >"$work/stats.json"
    perf script -i "$data" -F comm,ip,dso 2>/dev/null >"$work/samples.txt"
    # Addresses within each library (the same from one run to the next), of the rasteriser's threads only.
    comms="$(perf report -i "$data" --sort comm --stdio -q 2>/dev/null | awk '{print $2}' | grep '^llvmpipe' | paste -sd, || true)"
    perf report -q -i "$data" --comms "$comms" --sort dso,sym --stdio 2>/dev/null >"$work/raster.txt" || true
    python3 - "$game" "$work/stats.json" "$work/samples.txt" "$work/raster.txt" <<'PY'
import collections, json, sys
game, stats, samples, report = sys.argv[1], json.load(open(sys.argv[2])), sys.argv[3], sys.argv[4]
threads, raster_dso, regions = collections.Counter(), collections.Counter(), collections.Counter()
total = 0
for line in open(samples, errors="replace"):
    parts = line.split()
    if len(parts) < 3:
        continue
    comm, ip, dso = parts[0], parts[1], parts[-1].strip("()")
    total += 1
    raster = comm.startswith("llvmpipe")
    threads["llvmpipe (rasteriser)" if raster else comm] += 1
    if raster:
        lib = dso.rsplit("/", 1)[-1]
        shader = lib.startswith("[") or lib.startswith("perf-") or lib.startswith("memfd") or lib == "unknown"
        raster_dso["shaders (code llvmpipe compiles at run time)" if shader else lib] += 1
print(f"== {game}: {stats['frames']} frames, stateHash {stats['stateHash']}, {total} samples")
print("-- share of all samples per thread")
for name, n in threads.most_common(6):
    print(f"   {100 * n / total:5.1f} %  {name}")
raster = sum(raster_dso.values()) or 1
print("-- the rasteriser's samples per library")
for name, n in raster_dso.most_common(5):
    print(f"   {100 * n / raster:5.1f} %  {name}")
# perf report's shares are of all samples; the regions are given as shares of the rasteriser's.
for line in open(report, errors="replace"):
    parts = line.split()
    if len(parts) >= 4 and parts[0].endswith("%") and parts[1] == "swrast_dri.so" and parts[3].startswith("0x"):
        regions[int(parts[3], 16) & ~0x3FF] += float(parts[0][:-1])
print("-- Mesa's own code (swrast_dri.so): its biggest regions, 1 KiB of addresses each, as shares of the rasteriser's samples")
for base, pct in regions.most_common(8):
    print(f"   {100 * pct / (100 * raster / total):5.1f} %  swrast_dri.so {base:#09x}")
PY
done

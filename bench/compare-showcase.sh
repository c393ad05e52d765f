#!/usr/bin/env bash
# Frames per second of the engine's heavy showcase (200 meshes, ~300 particles, a full UI with 40 labels)
# against the bare raylib program that draws the same load, in a 540 x 960 window, uncapped. The two run
# one after the other, alternating for a few rounds so that a busy machine weighs on both alike; the ratio
# is that of the medians. Runs under the current DISPLAY, or under xvfb-run (Mesa's software renderer) when
# there is none.
#
#   bench/compare-showcase.sh [SECONDS per run (10)] [ROUNDS (3)]
set -euo pipefail

cd "$(dirname "$0")/.."
seconds="${1:-10}"
rounds="${2:-3}"

# shellcheck source=bench/window-bench.sh
. bench/window-bench.sh
data="$work"

bare_fps=()
game_fps=()
game_alloc=()
for round in $(seq "$rounds"); do
    line="$(display dotnet "$bare" --seconds "$seconds" --fps 0 2>/dev/null | tail -n 1)"
    bare_fps+=("$(python3 -c 'import json,sys; print(json.loads(sys.argv[1])["fps"])' "$line")")
    line="$(display dotnet "$game" --scene showcase-bench --window-size 540x960 --seconds "$seconds" --fps 0 --stats --data-dir "$data" 2>/dev/null | tail -n 1)"
    read -r fps alloc < <(python3 -c 'import json,sys; d=json.loads(sys.argv[1]); print(round(d["frames"]/d["realSeconds"],1), round(d["allocatedBytes"]/max(1,d["frames"]),1))' "$line")
    game_fps+=("$fps")
    game_alloc+=("$alloc")
    echo "round $round: bare raylib ${bare_fps[-1]} fps, engine showcase ${fps} fps (${alloc} bytes allocated per frame)"
done

python3 - "${bare_fps[*]}" "${game_fps[*]}" <<'PY'
import statistics, sys
bare = [float(x) for x in sys.argv[1].split()]
game = [float(x) for x in sys.argv[2].split()]
b, g = statistics.median(bare), statistics.median(game)
print(f"median: bare raylib {b:.1f} fps, engine showcase {g:.1f} fps, ratio {g / b:.2f}")
PY

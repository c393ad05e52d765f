#!/usr/bin/env bash
# The menu as it comes back after a run: the "WELCOME BACK!" gift panel over the daily reward panel. Plays
# bench/recordings/fail-then-menu.rfr in the window (--replay ... --fps 0 --stats: no overlay, the window ends with
# the recording), alternating with the empty window of bench/Roadfire.BareRaylib (--empty) of the same size, and
# prints each round's fps, mean and lowest whole second, per phase (the menu is the last 20 s). The recording is a
# window session of a held finger without steering (bench/run/fail-then-menu.txt: the car crashes, the advert is
# closed, the game-over screen, the menu), made by
#   Roadfire --scene Gameplay --window-size 540x960 --script bench/run/fail-then-menu.txt --record FILE
# Set LP_NUM_THREADS=1 for a machine with one rasteriser thread. Runs under the current DISPLAY, or under
# xvfb-run (Mesa's software renderer) when there is none.
#
#   bench/menu-after-run.sh [ROUNDS (3)] [EMPTY SECONDS (10)] [GAME.dll ...]
#
# GAME.dll names other builds of the game (a Release output folder's Roadfire.dll) to play in each round after
# this one, in turn, for a before-and-after in one run.
set -euo pipefail

cd "$(dirname "$0")/.."
rounds="${1:-3}"
empty_seconds="${2:-10}"
recording=bench/recordings/fail-then-menu.rfr

# shellcheck source=bench/window-bench.sh
. bench/window-bench.sh
games=("$game" "${@:3}")

for round in $(seq "$rounds"); do
    display dotnet "$bare" --empty --seconds "$empty_seconds" --fps 0 2>/dev/null | tail -n 1 >"$work/empty-$round.json"
    for g in "${!games[@]}"; do
        out="$work/play-$g-$round.json"
        display dotnet "${games[$g]}" --replay "$recording" --fps 0 --stats --window-size 540x960 2>/dev/null | tail -n 1 >"$out"
        python3 - "$round" "$work/empty-$round.json" "$out" "${games[$g]}" <<'PY'
import json, sys
n, empty, play, name = sys.argv[1], json.load(open(sys.argv[2])), json.load(open(sys.argv[3])), sys.argv[4]
print(f"round {n}, {name}: empty window {empty['fps']:.0f} fps; stateHash {play['stateHash']}")
for phase, p in play["play"]["phases"].items():
    print(f"    {phase:7} {p['seconds']:6.1f} s  {p['fpsMean']:6.1f} fps mean  lowest second {p['fpsLowestSecond']:5}  "
          f"p99 {p['frameMsP99']:6.2f} ms  UI {p['uiGraphics']['mean']:5.1f}  draw calls {p['drawCalls']['mean']:5.1f}")
PY
    done
done

for g in "${!games[@]}"; do
    python3 - "$work" "$rounds" "$g" "${games[$g]}" <<'PY'
import json, statistics, sys
work, rounds, g, name = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
low = [json.load(open(f"{work}/play-{g}-{n}.json"))["play"]["phases"]["menu"]["fpsLowestSecond"] for n in range(1, rounds + 1)]
mean = [json.load(open(f"{work}/play-{g}-{n}.json"))["play"]["phases"]["menu"]["fpsMean"] for n in range(1, rounds + 1)]
empty = [json.load(open(f"{work}/empty-{n}.json"))["fps"] for n in range(1, rounds + 1)]
print(name)
print(f"  menu after the run, lowest second: median {statistics.median(low)} fps (rounds {min(low)}-{max(low)}) [target >= 60]")
print(f"  menu after the run, mean:          median {statistics.median(mean):.1f} fps (rounds {min(mean):.1f}-{max(mean):.1f})")
print(f"  empty window:                      median {statistics.median(empty):.0f} fps (rounds {min(empty):.0f}-{max(empty):.0f})")
PY
done

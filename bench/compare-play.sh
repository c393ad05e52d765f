#!/usr/bin/env bash
# Frames of real play in the window: the bot plays a fixed-seed run (--autoplay) uncapped in a 540 x 960
# window, long enough to cross bridges and the water stretch and to reach and beat the boss, alternating
# with the empty window of bench/Roadfire.BareRaylib (--empty: cleared and shown, nothing drawn) of the same
# size on the same renderer. Prints per round the empty window's fps and the run's fps (mean and lowest whole
# second), frame p99 and longest frame, overall and per phase of play, then the ratio of the run's lowest
# second to the empty window's fps with its spread over the rounds. Runs under the current DISPLAY, or under
# xvfb-run (Mesa's software renderer) when there is none.
#
#   bench/compare-play.sh [SECONDS of play (660)] [ROUNDS (2)] [SEED (2)] [EMPTY SECONDS (15)]
set -euo pipefail

cd "$(dirname "$0")/.."
seconds="${1:-660}"
rounds="${2:-2}"
seed="${3:-2}"
empty_seconds="${4:-15}"

# shellcheck source=bench/window-bench.sh
. bench/window-bench.sh

for round in $(seq "$rounds"); do
    display dotnet "$bare" --empty --seconds "$empty_seconds" --fps 0 2>/dev/null | tail -n 1 >"$work/empty-$round.json"
    data="$(mktemp -d -p "$work")"
    display dotnet "$game" --autoplay --scene Gameplay --seed "$seed" --seconds "$seconds" --fps 0 --stats \
        --data-dir "$data" 2>/dev/null | tail -n 1 >"$work/play-$round.json"
    python3 - "$round" "$work/empty-$round.json" "$work/play-$round.json" <<'PY'
import json, sys
n, empty, play = sys.argv[1], json.load(open(sys.argv[2])), json.load(open(sys.argv[3]))
a = play["play"]["all"]
print(f"round {n}: empty window {empty['fps']:.0f} fps; play {a['fpsMean']:.0f} fps mean, lowest second {a['fpsLowestSecond']} fps, "
      f"p99 {a['frameMsP99']:.2f} ms, longest {a['longestFrameMs']:.1f} ms; won runs {play['wonRuns']}, failed {play['failedRuns']}")
for name, p in play["play"]["phases"].items():
    print(f"    {name:7} {p['seconds']:7.1f} s  {p['fpsMean']:6.0f} fps mean  lowest second {p['fpsLowestSecond']:5}  "
          f"p99 {p['frameMsP99']:6.2f} ms  longest {p['longestFrameMs']:6.1f} ms  meshes {p['meshes']['mean']:5.1f} (max {p['meshes']['max']})  "
          f"particles {p['particles']['mean']:6.1f} (max {p['particles']['max']})  UI {p['uiGraphics']['mean']:4.1f}  draw calls {p['drawCalls']['mean']:5.1f} (max {p['drawCalls']['max']})")
PY
done

python3 - "$work" "$rounds" <<'PY'
import json, statistics, sys
work, rounds = sys.argv[1], int(sys.argv[2])
ratios, means = [], []
for n in range(1, rounds + 1):
    empty = json.load(open(f"{work}/empty-{n}.json"))["fps"]
    a = json.load(open(f"{work}/play-{n}.json"))["play"]["all"]
    ratios.append(a["fpsLowestSecond"] / empty)
    means.append(a["fpsMean"] / empty)
print(f"lowest second / empty window fps: median {statistics.median(ratios):.2f} (rounds {min(ratios):.2f}-{max(ratios):.2f}) [target >= 0.6]")
print(f"mean fps / empty window fps:      median {statistics.median(means):.2f} (rounds {min(means):.2f}-{max(means):.2f})")
PY

#!/usr/bin/env bash
# Frames of real play in the window, alternating with the empty window of bench/Roadfire.BareRaylib (--empty:
# cleared and shown, nothing drawn) of the same size on the same renderer, uncapped, 540 x 960.
#
# replay (the default): the bot plays a fixed seed from the start of a run once, headless, into a recording
# (--record); every round then plays that recording back in the window (--replay ... --stats: no overlay, the
# window ends with the recording). Each round draws the same session, frame for frame: seed 9 and 432 s cross
# bridges and the water stretch, reach and beat the boss, pass the end screens and the menu and start the next
# run. The engine runs the recorded frames (60 a second); the window draws as fast as it can in between.
# live: the bot plays in the window itself (--autoplay); the window's frame times steer the game, so each
# round plays a different session of the seed.
#
# Prints per round the empty window's fps and the play's fps (mean and lowest whole second), frame p99 and
# longest frame, overall and per phase, and at the end the ratio of the lowest second (and of the mean) to the
# empty window's fps with its spread over the rounds. Runs under the current DISPLAY, or under xvfb-run (Mesa's
# software renderer) when there is none.
#
#   bench/compare-play.sh [SECONDS of play (432)] [ROUNDS (2)] [SEED (9)] [EMPTY SECONDS (15)] [replay|live] [GAME.dll ...]
#
# GAME.dll names other builds of the game (a Release output folder's Roadfire.dll) to play in each round after
# this one, in turn, for a before-and-after in one run; the ratios are printed for each.
set -euo pipefail

cd "$(dirname "$0")/.."
seconds="${1:-432}"
rounds="${2:-2}"
seed="${3:-9}"
empty_seconds="${4:-15}"
mode="${5:-replay}"

# shellcheck source=bench/window-bench.sh
. bench/window-bench.sh
games=("$game" "${@:6}")

if [ "$mode" = replay ]; then
    data="$(mktemp -d -p "$work")"
    recorded="$(dotnet "$game" --headless --autoplay --scene Gameplay --seed "$seed" --seconds "$seconds" --stats \
        --record "$work/play.rfr" --data-dir "$data" 2>/dev/null | tail -n 1 |
        python3 -c 'import json,sys; print(json.load(sys.stdin)["stateHash"])')"
    echo "recorded seed $seed, $seconds s of play headless: stateHash $recorded"
fi

for round in $(seq "$rounds"); do
    display dotnet "$bare" --empty --seconds "$empty_seconds" --fps 0 2>/dev/null | tail -n 1 >"$work/empty-$round.json"
    for g in "${!games[@]}"; do
        out="$work/play-$g-$round.json"
        if [ "$mode" = replay ]; then
            display dotnet "${games[$g]}" --replay "$work/play.rfr" --fps 0 --stats --window-size 540x960 \
                2>/dev/null | tail -n 1 >"$out"
        else
            data="$(mktemp -d -p "$work")"
            display dotnet "${games[$g]}" --autoplay --scene Gameplay --seed "$seed" --seconds "$seconds" --fps 0 --stats \
                --window-size 540x960 --data-dir "$data" 2>/dev/null | tail -n 1 >"$out"
        fi
        python3 - "$round" "$work/empty-$round.json" "$out" "${games[$g]}" <<'PY'
import json, sys
n, empty, play = sys.argv[1], json.load(open(sys.argv[2])), json.load(open(sys.argv[3]))
a = play["play"]["all"]
print(f"round {n}, {sys.argv[4]}: empty window {empty['fps']:.0f} fps; play {a['fpsMean']:.0f} fps mean, lowest second {a['fpsLowestSecond']} fps, "
      f"p99 {a['frameMsP99']:.2f} ms, longest {a['longestFrameMs']:.1f} ms; won runs {play['wonRuns']}, failed {play['failedRuns']}; "
      f"stateHash {play['stateHash']}")
for name, p in play["play"]["phases"].items():
    print(f"    {name:7} {p['seconds']:7.1f} s  {p['fpsMean']:6.0f} fps mean  lowest second {p['fpsLowestSecond']:5}  "
          f"p99 {p['frameMsP99']:6.2f} ms  longest {p['longestFrameMs']:6.1f} ms  meshes {p['meshes']['mean']:5.1f} (max {p['meshes']['max']})  "
          f"particles {p['particles']['mean']:6.1f} (max {p['particles']['max']})  UI {p['uiGraphics']['mean']:4.1f}  draw calls {p['drawCalls']['mean']:5.1f} (max {p['drawCalls']['max']})")
PY
    done
done

for g in "${!games[@]}"; do
    python3 - "$work" "$rounds" "$g" "${games[$g]}" <<'PY'
import json, statistics, sys
work, rounds, g, name = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
ratios, means = [], []
for n in range(1, rounds + 1):
    empty = json.load(open(f"{work}/empty-{n}.json"))["fps"]
    a = json.load(open(f"{work}/play-{g}-{n}.json"))["play"]["all"]
    ratios.append(a["fpsLowestSecond"] / empty)
    means.append(a["fpsMean"] / empty)
print(name)
print(f"  lowest second / empty window fps: median {statistics.median(ratios):.2f} (rounds {min(ratios):.2f}-{max(ratios):.2f}) [target >= 0.6]")
print(f"  mean fps / empty window fps:      median {statistics.median(means):.2f} (rounds {min(means):.2f}-{max(means):.2f})")
PY
done

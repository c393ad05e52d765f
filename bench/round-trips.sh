#!/usr/bin/env bash
# A whole session's scene loads in the window: the bot plays a fixed seed from the first launch for SECONDS
# headless into a recording (seed 14, 1,120 s: the launch, the menu, three runs each followed by the menu again, and
# the start of a fourth run: three menu-run-menu round trips); every round then plays the recording back in the window (--replay ... --stats:
# no overlay, the window ends with the recording), alternating with the empty window of bench/Roadfire.BareRaylib
# (--empty) of the same size. Each round draws the same session frame for frame: its stateHash must be the
# recording's.
#
# Prints per round the longest frame of the whole session and where it was, the slowest frame that loaded a
# scene, and each load frame split into the engine's step (the old scene's end and the new one's build), the
# first draw of the new scene and the present; then the longest frame's median and spread over the rounds.
# Runs under the current DISPLAY, or under xvfb-run (Mesa's software renderer) when there is none. Set
# LP_NUM_THREADS=1 for a machine with one rasteriser thread.
#
#   bench/round-trips.sh [ROUNDS (2)] [SECONDS (1120)] [SEED (14)] [EMPTY SECONDS (10)] [GAME.dll ...]
#
# GAME.dll names other builds of the game (a Release output folder's Roadfire.dll) to play in each round after
# this one, in turn, for a before-and-after in one run.
set -euo pipefail

cd "$(dirname "$0")/.."
rounds="${1:-2}"
seconds="${2:-1120}"
seed="${3:-14}"
empty_seconds="${4:-10}"

# shellcheck source=bench/window-bench.sh
. bench/window-bench.sh
games=("$game" "${@:5}")

data="$(mktemp -d -p "$work")"
recorded="$(dotnet "$game" --headless --autoplay --seed "$seed" --seconds "$seconds" --stats \
    --record "$work/session.rfr" --data-dir "$data" 2>/dev/null | tail -n 1 |
    python3 -c 'import json,sys; print(json.load(sys.stdin)["stateHash"])')"
echo "recorded seed $seed, $seconds s from the first launch headless: stateHash $recorded"

for round in $(seq "$rounds"); do
    display dotnet "$bare" --empty --seconds "$empty_seconds" --fps 0 2>/dev/null | tail -n 1 >"$work/empty-$round.json"
    for g in "${!games[@]}"; do
        out="$work/play-$g-$round.json"
        display dotnet "${games[$g]}" --replay "$work/session.rfr" --fps 0 --stats --window-size 540x960 \
            2>/dev/null | tail -n 1 >"$out"
        python3 - "$round" "$work/empty-$round.json" "$out" "${games[$g]}" "$recorded" <<'PY'
import json, sys
n, empty, play, name, recorded = sys.argv[1], json.load(open(sys.argv[2])), json.load(open(sys.argv[3])), sys.argv[4], sys.argv[5]
same = "same as recorded" if play["stateHash"] == recorded else "DIFFERS from the recording"
print(f"round {n}, {name}: empty window {empty['fps']:.0f} fps; session {play['realSeconds']:.0f} s, longest frame "
      f"{play['longestFrameMs']:.1f} ms at frame {play['longestFrame']}, slowest load frame {play['longestLoadFrameMs']:.1f} ms, "
      f"from the first load on {play['longestFrameSinceLoadMs']:.1f} ms, p99 {play['frameMsP99']:.2f} ms; stateHash {play['stateHash']} ({same})")
for load in play.get("loads", []):
    print(f"    frame {load['frame']:6} {load['scene']:10} {load['ms']:6.1f} ms: step {load['stepMs']:5.1f}, draw {load['drawMs']:5.1f}, present {load['presentMs']:5.1f}")
for phase, p in play["play"]["phases"].items():
    print(f"    {phase:7} {p['seconds']:6.1f} s  lowest second {p['fpsLowestSecond']:5}  longest {p['longestFrameMs']:6.1f} ms")
PY
    done
done

for g in "${!games[@]}"; do
    python3 - "$work" "$rounds" "$g" "${games[$g]}" <<'PY'
import json, statistics, sys
work, rounds, g, name = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
longest = [json.load(open(f"{work}/play-{g}-{n}.json"))["longestFrameMs"] for n in range(1, rounds + 1)]
loads = [json.load(open(f"{work}/play-{g}-{n}.json"))["longestLoadFrameMs"] for n in range(1, rounds + 1)]
after = [json.load(open(f"{work}/play-{g}-{n}.json"))["longestFrameSinceLoadMs"] for n in range(1, rounds + 1)]
empty = [1000.0 / json.load(open(f"{work}/empty-{n}.json"))["fps"] for n in range(1, rounds + 1)]
print(name)
print(f"  longest frame of the session: median {statistics.median(longest):.1f} ms (rounds {min(longest):.1f}-{max(longest):.1f}) [target < 33 ms]")
print(f"  longest from the first load on: median {statistics.median(after):.1f} ms (rounds {min(after):.1f}-{max(after):.1f}) [target < 33 ms]")
print(f"  slowest scene-load frame:     median {statistics.median(loads):.1f} ms (rounds {min(loads):.1f}-{max(loads):.1f})")
print(f"  empty window's mean frame:    median {statistics.median(empty):.2f} ms (rounds {min(empty):.2f}-{max(empty):.2f})")
PY
done

#!/usr/bin/env bash
# The hitch at a scene load: the bot plays from a newcomer's first launch through the splash into the menu
# (loaded about 11 s in) and on into a run, and --stats reports the slowest frame that loaded a scene
# (longestLoadFrameMs), the slowest frame of all and where it was. Builds are run in alternating rounds.
#
#   bench/scene-load.sh [ROUNDS (5)] [SECONDS (20)] GAME_FOLDER ...
#
# GAME_FOLDER holds a Roadfire executable (an unpacked package or a publish folder). Runs under the current
# DISPLAY, or under one xvfb-run when there is none.
set -euo pipefail

cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
rounds="${1:-5}"
seconds="${2:-20}"
shift 2 || true
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

python3 - "$rounds" "$seconds" "$work" "$@" <<'PY'
import json, os, statistics, subprocess, sys
rounds, seconds, work, games = int(sys.argv[1]), sys.argv[2], sys.argv[3], sys.argv[4:]
results = {g: [] for g in games}
for r in range(rounds):
    for i, game in enumerate(games):
        data = os.path.join(work, f"data-{r}-{i}")
        out = subprocess.run(["./Roadfire", "--autoplay", "--seconds", seconds, "--stats", "--window-size", "540x960",
                              "--data-dir", data], cwd=game, capture_output=True, text=True, check=True).stdout
        d = json.loads(out.strip().splitlines()[-1])
        results[game].append(d)
        print(f"round {r + 1} {os.path.basename(os.path.normpath(game))}: load frame {d['longestLoadFrameMs']:.1f} ms, "
              f"longest {d['longestFrameMs']:.1f} ms at frame {d['longestFrame']}, p99 {d['frameMsP99']:.1f} ms", flush=True)
for game, runs in results.items():
    loads = [d["longestLoadFrameMs"] for d in runs]
    print(f"{os.path.basename(os.path.normpath(game))}: slowest scene-load frame median {statistics.median(loads):.1f} ms "
          f"(min {min(loads):.1f}, max {max(loads):.1f})")
PY

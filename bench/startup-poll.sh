#!/usr/bin/env bash
# Start-up seen from outside the programs: the packaged game against the bare raylib program (which builds and
# draws the showcase load in its first frame), in alternating rounds under one display. bench/window-poll.py
# starts each and polls the X display every millisecond: when its window is mapped, and when the window first
# shows a frame that is not all black. Each game round starts on a fresh data folder (the launch scene, as a
# newcomer sees it). Prints each round, then the medians with their spread and the ratios to the bare program.
#
#   bench/startup-poll.sh [ROUNDS (9)] [GAME_FOLDER]
#
# GAME_FOLDER is an unpacked package (holding the Roadfire executable); the default is the linux-x64 package
# built by tools/package.sh (built here when it is missing). Runs under the current DISPLAY (an Xvfb without a
# window manager), or under one xvfb-run when there is none.
set -euo pipefail

cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
rounds="${1:-9}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
game="${2:-}"
if [ -z "$game" ]; then
    package="$(ls artifacts/packages/roadfire-*-linux-x64.tar.gz 2>/dev/null | head -n 1 || true)"
    if [ -z "$package" ]; then
        tools/package.sh linux-x64 >/dev/null
        package="$(ls artifacts/packages/roadfire-*-linux-x64.tar.gz | head -n 1)"
    fi
    tar -C "$work" -xzf "$package"
    game="$work/roadfire"
fi
dotnet build -c Release -v q -nologo bench/Roadfire.BareRaylib >/dev/null
bare="$(pwd)/bench/Roadfire.BareRaylib/bin/Release/net10.0/Roadfire.BareRaylib"

for r in $(seq "$rounds"); do
    echo "bare $(python3 bench/window-poll.py -- "$bare" --seconds 0.4)"
    echo "game $(python3 bench/window-poll.py -- "$game/Roadfire" --frames 20 --window-size 540x960 --data-dir "$work/data-$r")"
done | python3 -c '
import json, statistics, sys
rows = {"bare": [], "game": []}
for line in sys.stdin:
    name, data = line.split(" ", 1)
    rows[name].append(json.loads(data))
    print(line.rstrip(), flush=True)
for key in ("mapped", "firstFrame"):
    b = [r[key] for r in rows["bare"]]
    g = [r[key] for r in rows["game"]]
    ratios = [x / y for x, y in zip(g, b)]
    print(f"{key}: bare median {statistics.median(b):.3f} s ({min(b):.3f}-{max(b):.3f}), game median {statistics.median(g):.3f} s "
          f"({min(g):.3f}-{max(g):.3f}); ratio of medians {statistics.median(g) / statistics.median(b):.2f} (rounds {min(ratios):.2f}-{max(ratios):.2f})")
'

#!/usr/bin/env bash
# Start-up: how long after it is started each program shows its first frame, the packaged game against the
# bare raylib program (which builds and draws the showcase load in its first frame), in alternating rounds in
# one run so that a busy machine weighs on all alike. Each game round starts on a fresh data folder, so it
# opens on the launch scene as a newcomer would. Prints each round and the medians with their spread.
#
#   bench/first-frame.sh [ROUNDS (7)] [GAME_FOLDER ...]
#
# GAME_FOLDER is an unpacked package (holding the Roadfire executable); the default is the linux-x64 package
# built by tools/package.sh (built here when it is missing). Name several folders to compare builds (for
# example with and without tiered compilation). SCENE=NAME starts the game on another scene. Runs under the
# current DISPLAY, or under one xvfb-run (Mesa's software renderer) when there is none.
set -euo pipefail

cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    # One virtual display for the whole run, so that starting it is not counted in any round.
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
rounds="${1:-7}"
shift || true
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

games=("$@")
if [ ${#games[@]} -eq 0 ]; then
    package="$(ls artifacts/packages/roadfire-*-linux-x64.tar.gz 2>/dev/null | head -n 1 || true)"
    if [ -z "$package" ]; then
        tools/package.sh linux-x64 >/dev/null
        package="$(ls artifacts/packages/roadfire-*-linux-x64.tar.gz | head -n 1)"
    fi
    tar -C "$work" -xzf "$package"
    games=("$work/roadfire")
fi
dotnet build -c Release -v q -nologo bench/Roadfire.BareRaylib >/dev/null
bare="$(pwd)/bench/Roadfire.BareRaylib/bin/Release/net10.0/Roadfire.BareRaylib"

python3 - "$rounds" "$work" "$bare" "${SCENE:-}" "${games[@]}" <<'PY'
import json, os, statistics, subprocess, sys, time
rounds, work, bare, scene, games = int(sys.argv[1]), sys.argv[2], sys.argv[3], sys.argv[4], sys.argv[5:]

def first_frame(command, cwd):
    """Seconds from starting the process to its first frame, read from its JSON line."""
    started = time.time()
    out = subprocess.run(command, cwd=cwd, capture_output=True, text=True, check=True).stdout
    line = json.loads(out.strip().splitlines()[-1])
    return line["firstFrameAtUnixMs"] / 1000.0 - started

names = ["bare raylib"] + [os.path.basename(os.path.normpath(g)) if len(games) > 1 else "packaged game" for g in games]
times = {n: [] for n in names}
for r in range(rounds):
    row = [first_frame([bare, "--seconds", "0.3"], os.path.dirname(bare))]
    for i, game in enumerate(games):
        data = os.path.join(work, f"data-{r}-{i}")
        command = ["./Roadfire", "--frames", "2", "--stats", "--window-size", "540x960", "--data-dir", data]
        if scene:
            command += ["--scene", scene]
        row.append(first_frame(command, game))
    for n, t in zip(names, row):
        times[n].append(t)
    print(f"round {r + 1}: " + ", ".join(f"{n} {t:.3f} s" for n, t in zip(names, row)), flush=True)

base = statistics.median(times[names[0]])
for n in names:
    med = statistics.median(times[n])
    ratios = [t / b for t, b in zip(times[n], times[names[0]])]
    print(f"{n}: median {med:.3f} s (min {min(times[n]):.3f}, max {max(times[n]):.3f}); "
          f"ratio to bare {med / base:.2f} (rounds {min(ratios):.2f}-{max(ratios):.2f})")
PY

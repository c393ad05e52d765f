#!/usr/bin/env bash
# Resident memory in the window: the game with the bot playing (seed 1, from the first launch) and the bare raylib
# program drawing the showcase load, started side by side in one display; after SECONDS each one's
# /proc/PID/smaps is read from outside (no collection forced) and summed by kind of mapping. Prints both, their
# difference, the game's largest file mappings, and its session as --stats saw it (runs, frames, the slowest
# scene-load frame).
#
#   bench/window-memory.sh [SECONDS (600)] [GAME_FOLDER] [ROUNDS (1)]
#
# GAME_FOLDER is an unpacked package (holding the Roadfire executable); the default is the linux-x64 package
# built by tools/package.sh (built here when it is missing). GAME_ENV="NAME=VALUE ..." is set for the game only
# (runtime switches such as DOTNET_GCgen0size). Rounds run one after the other. Runs under the current DISPLAY,
# or under one xvfb-run when there is none.
set -euo pipefail

cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
seconds="${1:-600}"
game="${2:-}"
rounds="${3:-1}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [ -z "$game" ]; then
    package="$(ls artifacts/packages/roadfire-*-linux-x64.tar.gz 2>/dev/null | head -n 1 || true)"
    if [ -z "$package" ]; then
        tools/package.sh linux-x64 >/dev/null
        package="$(ls artifacts/packages/roadfire-*-linux-x64.tar.gz | head -n 1)"
    fi
    tar -C "$work" -xzf "$package"
    game="$work/roadfire"
fi
dotnet build -c Release -v q -nologo bench/Roadfire.BareRaylib >/dev/null || { echo "window-memory: the bare program does not build" >&2; exit 1; }
bare="$(pwd)/bench/Roadfire.BareRaylib/bin/Release/net10.0/Roadfire.BareRaylib"
run_for="$(python3 -c "print($seconds + 20)")"

for r in $(seq "$rounds"); do
    "$bare" --seconds "$run_for" >/dev/null 2>&1 &
    bare_pid=$!
    # shellcheck disable=SC2086
    env ${GAME_ENV:-} "$game/Roadfire" --autoplay --seed 1 --seconds "$run_for" --window-size 540x960 --stats \
        --data-dir "$work/data-$r" >"$work/game-$r.json" 2>/dev/null &
    game_pid=$!
    sleep "$seconds"
    cp "/proc/$bare_pid/smaps" "$work/bare.smaps"
    cp "/proc/$game_pid/smaps" "$work/game.smaps"
    wait "$bare_pid" "$game_pid" || true
    echo "round $r, after $seconds s:"
    python3 - "$work/game-$r.json" <<'PY'
import json, sys
lines = open(sys.argv[1]).read().splitlines()
if lines:
    d = json.loads(lines[-1])
    a = d["play"]["all"]
    print(f"  the game's session: {d['wonRuns']} runs won, {d['failedRuns']} failed; {a['fpsMean']:.0f} fps mean, lowest second "
          f"{a['fpsLowestSecond']}; slowest frame {d['longestFrameMs']:.1f} ms (frame {d['longestFrame']}), slowest scene-load frame "
          f"{d['longestLoadFrameMs']:.1f} ms")
PY
    python3 - "$work/game.smaps" "$work/bare.smaps" <<'PY'
import collections, os, re, sys

def read(path):
    """Resident KiB by kind of mapping, and by file."""
    kinds, files = collections.Counter(), collections.Counter()
    name = None
    for line in open(path):
        head = re.match(r"^[0-9a-f]+-[0-9a-f]+ \S+ \S+ \S+ \d+\s*(.*)$", line)
        if head:
            name = head.group(1).strip()
            continue
        if line.startswith("Rss:"):
            kib = int(line.split()[1])
            if name == "[heap]":
                kind = "malloc heap ([heap])"
            elif name == "":
                kind = "anonymous (managed heap, large native buffers)"
            elif name.startswith("/memfd:doublemapper"):
                kind = "compiled code (memfd:doublemapper)"
            elif name.startswith("["):
                kind = "stacks and the kernel's ([stack], [vvar], ...)"
            else:
                kind = "files (code and data mapped from disk)"
                files[os.path.basename(name.split(" ")[0])] += kib
            kinds[kind] += kib
    return kinds, files

game, game_files = read(sys.argv[1])
bare, bare_files = read(sys.argv[2])
mib = lambda k: k / 1024
rows = sorted(set(game) | set(bare), key=lambda k: -game[k])
print(f"  {'resident, MiB':50} {'game':>8} {'bare':>8} {'diff':>8}")
print(f"  {'total':50} {mib(sum(game.values())):8.1f} {mib(sum(bare.values())):8.1f} {mib(sum(game.values()) - sum(bare.values())):+8.1f}")
for k in rows:
    print(f"  {k:50} {mib(game[k]):8.1f} {mib(bare[k]):8.1f} {mib(game[k] - bare[k]):+8.1f}")
print("  the game's largest files: " + ", ".join(f"{n} {mib(v):.1f}" for n, v in game_files.most_common(8)))
print("  the bare program's largest files: " + ", ".join(f"{n} {mib(v):.1f}" for n, v in bare_files.most_common(8)))
PY
done

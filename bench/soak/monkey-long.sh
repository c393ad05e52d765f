#!/usr/bin/env bash
# The monkey test's long run: 20 seeds of seeded random input, 100,000 frames each, over every scene.
#   bench/soak/monkey-long.sh [FRAMES] [SEEDS]      (defaults: 100000 and 1-20)
set -euo pipefail
cd "$(dirname "$0")/../.."
export ROADFIRE_MONKEY_FRAMES="${1:-100000}"
export ROADFIRE_MONKEY_SEEDS="${2:-1-20}"
log="$(mktemp)"
trap 'rm -f "$log"' EXIT
started=$(date +%s)
status=0
dotnet test tests/Roadfire.Game.Tests -c Release --filter "FullyQualifiedName~Robustness.MonkeyTests" \
    --logger "console;verbosity=detailed" >"$log" 2>&1 || status=$?
grep -E "^ seed |monkey seed|replay:|Passed!|Failed!" "$log" || true
echo "monkey: seeds $ROADFIRE_MONKEY_SEEDS x $ROADFIRE_MONKEY_FRAMES frames in $(( $(date +%s) - started )) s"
exit "$status"

#!/usr/bin/env bash
# An hour of the game playing itself, headless: no step may throw, resident memory may grow by less than 5 %
# from the end of the first minute to the end, and at least one run must be won. The hour is recorded; when it
# fails, the replay is kept (in $ROADFIRE_SOAK_REPLAYS, else the temporary folder) and its command printed.
#   bench/soak/autoplay-hour.sh [SECONDS] [SEED]
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds="${1:-3600}"
seed="${2:-1}"
dotnet build src/Roadfire.Desktop -c Release -v quiet -nologo >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
started=$(date +%s)
program=src/Roadfire.Desktop/bin/Release/net10.0/Roadfire.dll
status=0
json="$(dotnet "$program" --headless --autoplay --seed "$seed" \
    --seconds "$seconds" --stats --data-dir "$data" --record "$data/soak.rfreplay")" || status=$?
keep_replay() {
    local kept="${ROADFIRE_SOAK_REPLAYS:-${TMPDIR:-/tmp}}/autoplay-soak-seed-$seed-$(date +%Y%m%d-%H%M%S).rfreplay"
    cp "$data/soak.rfreplay" "$kept" 2>/dev/null || cp "$data"/crashes/*.rfreplay "$kept" 2>/dev/null || true
    echo "replay: dotnet $program --replay $kept --headless" >&2
}
if [ "$status" -ne 0 ]; then
    echo "autoplay soak FAILED: the program exited with $status" >&2
    keep_replay
    exit 1
fi
wall=$(( $(date +%s) - started ))
echo "$json"
echo "$json" | jq -r --arg wall "$wall" '
  "wall \($wall) s for \(.realSeconds) s of play; frames \(.frames); errors \(.errors); won \(.wonRuns), failures \(.failedRuns)",
  "rss \(.rssStartBytes / 1048576 | floor) MiB -> \(.rssEndBytes / 1048576 | floor) MiB (\(((.rssEndBytes - .rssStartBytes) * 10000 / .rssStartBytes | round) / 100) %)"'
echo "$json" | jq -e '.errors == 0 and .wonRuns >= 1 and (.rssEndBytes - .rssStartBytes) * 100 < 5 * .rssStartBytes' >/dev/null \
    || { echo "autoplay soak FAILED" >&2; keep_replay; exit 1; }
echo "autoplay soak passed"

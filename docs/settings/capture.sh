#!/usr/bin/env bash
# Takes the settings screen's pictures under docs/settings/ in the real window on a virtual display (Xvfb),
# 540 x 960: every section in English (sections.txt) and the display page in German (display-de.txt).
#   docs/settings/capture.sh              (XVFB_FIRST=N: the virtual displays tried start at N)
set -euo pipefail
cd "$(dirname "$0")/../.."

dotnet build src/Roadfire.Desktop -v quiet -nologo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

window() { # window DATA_DIR ARGS... : the game in a 540 x 960 window under Xvfb
  local data=$1
  shift
  xvfb-run -a ${XVFB_FIRST:+-n "$XVFB_FIRST"} -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Roadfire.Desktop -- --window-size 540x960 --data-dir "$data" "$@"
}

for language in en de; do
  data="$work/$language"
  python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 FirstDay=1 Day=1 LastRewarded=@now-ticks
  script=docs/settings/sections.txt
  [ "$language" = de ] && script=docs/settings/display-de.txt
  window "$data" --scene "Main Menu" --language "$language" --script "$script"
done

#!/usr/bin/env bash
# Takes the screenshots under docs/text-size/shots/ in the real window on a virtual display (Xvfb), 540 x 960, with
# the text size saved in the data folder before the start: the menu and the settings' access page (menu.txt), a run
# with its HUD, the continue offer and the results card (run.txt); English and German at 150 %, English at 100 %
# beside them, each on a data folder of its own.
#   docs/text-size/capture.sh                    (XVFB_DISPLAY=N: the first display number tried, 99 by default)
set -euo pipefail
cd "$(dirname "$0")/../.."

dotnet build src/Roadfire.Desktop -v quiet -nologo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p docs/text-size/shots

window() { # window DATA_DIR ARGS... : the game in a 540 x 960 window under Xvfb
  local data=$1
  shift
  xvfb-run -a -n "${XVFB_DISPLAY:-99}" -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Roadfire.Desktop -- --window-size 540x960 --data-dir "$data" "$@"
}

for shot in en-150 de-150 en-100; do
  code=${shot%-*}
  size=${shot#*-}
  echo "== $code at $size %"
  for part in menu run; do
    data="$work/$shot-$part"
    sed "s/SHOT/$shot/g" "docs/text-size/$part.txt" > "$work/$shot-$part.txt"
    if [ $part = menu ]; then
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=30000 FirstDay=1 Day=1 LastRewarded=@now-ticks TextSize="$size"
      window "$data" --scene "Main Menu" --language "$code" --script "$work/$shot-$part.txt"
    else
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 TextSize="$size"
      window "$data" --scene Gameplay --seed 3 --language "$code" --script "$work/$shot-$part.txt"
    fi
  done
done

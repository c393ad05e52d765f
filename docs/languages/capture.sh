#!/usr/bin/env bash
# Takes the screenshots under docs/languages/shots/ in the real window on a virtual display (Xvfb), 540 x 960:
# the menu, the garage and the settings panel (menu.txt), a run with its HUD and the game-over card (run.txt), in
# every language and the pseudo-language, each on a data folder of its own.
#   docs/languages/capture.sh              every language
#   docs/languages/capture.sh de zh-Hans   only those
set -euo pipefail
cd "$(dirname "$0")/../.."

languages=("$@")
if [ ${#languages[@]} -eq 0 ]; then
  languages=(en de fr es pt-BR ru zh-Hans pseudo)
fi

dotnet build src/Roadfire.Desktop -v quiet -nologo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p docs/languages/shots

window() { # window DATA_DIR ARGS... : the game in a 540 x 960 window under Xvfb
  local data=$1
  shift
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Roadfire.Desktop -- --window-size 540x960 --data-dir "$data" "$@"
}

for code in "${languages[@]}"; do
  echo "== $code"
  for part in menu run; do
    data="$work/$code-$part"
    sed "s/LANG/$code/g" "docs/languages/$part.txt" > "$work/$code-$part.txt"
    if [ $part = menu ]; then
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=30000 FirstDay=1 Day=1 LastRewarded=@now-ticks
      window "$data" --scene "Main Menu" --language "$code" --script "$work/$code-$part.txt"
    else
      python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1
      window "$data" --scene Gameplay --seed 3 --language "$code" --script "$work/$code-$part.txt"
    fi
  done
done

#!/usr/bin/env bash
# Takes the rebinding list's screenshots in the real window on a virtual display (Xvfb), 540 x 960: the list
# after F and (X) were bound to Drive, then the run started on the same data folder, its prompt naming F.
#   docs/scripts/rebind.sh [DISPLAY_NUMBER]
set -euo pipefail
cd "$(dirname "$0")/../.."
display=${1:-120}
dotnet build -c Release src/Roadfire.Desktop -v quiet -nologo
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
game=src/Roadfire.Desktop/bin/Release/net10.0/Roadfire
python3 docs/scripts/seed.py "$data/progress.db" ConsentAd=1 Coins=30000 FirstDay=1 Day=1 LastRewarded=@now-ticks
xvfb-run -a -n "$display" -s "-screen 0 1280x1024x24" "$game" --window-size 540x960 --data-dir "$data" --scene "Main Menu" --script docs/scripts/rebind.txt
xvfb-run -a -n "$((display + 1))" -s "-screen 0 1280x1024x24" "$game" --window-size 540x960 --data-dir "$data" --scene Gameplay --seed 11 --script docs/scripts/rebind-run.txt

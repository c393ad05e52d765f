#!/usr/bin/env bash
# The colour-vision check: the "Lineup" scene (every pickup, enemy kind on land and water, both hurdles, a crack,
# the missile and its lane warning, the HUD's bars) in the real window at 540 x 960 under Xvfb, once per palette,
# then passed through the simulation of docs/scripts/colour-vision.py. Writes docs/access/*.png.
#   docs/scripts/colour-check.sh [RELEASE_BINARY]
set -euo pipefail
cd "$(dirname "$0")/../.."
bin=${1:-src/Roadfire.Desktop/bin/Release/net10.0/Roadfire}
py=/usr/bin/python3
out=docs/access
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
palettes=(normal protanopia deuteranopia tritanopia)
for i in 0 1 2 3; do
  p=${palettes[$i]}
  $py docs/scripts/seed.py "$work/$p/progress.db" ConsentAd=1 ColourVision=$i
  printf 'wait 3\nscreenshot %s\nquit\n' "$PWD/$out/lineup-$p.png" > "$work/$p.txt"
  xvfb-run -a -n "${DISPLAY_BASE:-140}" -s "-screen 0 1280x1024x24" "$bin" --window-size 540x960 --scene Lineup --seed 1 --data-dir "$work/$p" --script "$work/$p.txt" >/dev/null 2>&1
done
for d in protanopia deuteranopia tritanopia; do
  $py docs/scripts/colour-vision.py one $d "$out/lineup-normal.png" "$out/normal-as-$d.png"
  $py docs/scripts/colour-vision.py one $d "$out/lineup-$d.png" "$out/$d-palette-as-$d.png"
  $py docs/scripts/colour-vision.py sheet "$out/sheet-$d.png" "normal colours|as $d sees them|$d palette, as seen" \
    "$out/lineup-normal.png" "$out/normal-as-$d.png" "$out/$d-palette-as-$d.png"
done
$py docs/scripts/colour-vision.py distances > "$out/distances.txt"
# High contrast: the settings' Access page after choosing high contrast and the protan palette there, and the menu
# after closing the settings (canvas points of the Access tab, ON, PROTAN and the close button on that page)
$py docs/scripts/seed.py "$work/contrast/progress.db" ConsentAd=1 FirstDay=1 Day=1 LastRewarded=@now-ticks
printf 'wait 2\ntap 88 95\nwait 2\ntap 618 388\nwait 1\ntap 758 862\nwait 1\ntap 430 582\nwait 1\nscreenshot %s\ntap 948 270\nwait 2\nscreenshot %s\nquit\n' \
  "$work/contrast-settings.png" "$work/contrast-menu.png" > "$work/contrast.txt"
xvfb-run -a -n "${DISPLAY_BASE:-140}" -s "-screen 0 1280x1024x24" "$bin" --window-size 540x960 --scene "Main Menu" --data-dir "$work/contrast" --script "$work/contrast.txt" >/dev/null 2>&1
$py docs/scripts/colour-vision.py sheet "$out/high-contrast.png" "high contrast, at once|the menu behind it" "$work/contrast-settings.png" "$work/contrast-menu.png"

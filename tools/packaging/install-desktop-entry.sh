#!/usr/bin/env sh
# Adds Roadfire to the desktop's application menu, pointing at this unpacked folder:
# writes ~/.local/share/applications/roadfire.desktop and the icon under ~/.local/share/icons.
# Remove both files to take it out of the menu again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/roadfire.png" "$data/icons/hicolor/256x256/apps/roadfire.png"
sed "s|^Exec=.*|Exec=\"$here/Roadfire\"|" "$here/roadfire.desktop" > "$data/applications/roadfire.desktop"
echo "Roadfire: added to the application menu ($data/applications/roadfire.desktop)"

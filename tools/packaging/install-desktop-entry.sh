#!/usr/bin/env sh
# Adds Roadfire to the desktop's application menu, pointing at this unpacked folder: writes
# $XDG_DATA_HOME/applications/roadfire.desktop (else ~/.local/share/...) and the icon, at every size, under
# icons/hicolor there. Remove them (or run this with --remove) to take it out of the menu again.
set -eu

here="$(cd "$(dirname "$0")" && pwd -P)"

# XDG_DATA_HOME counts only when it is an absolute path; a relative one is ignored, as the base directory
# rules ask.
case "${XDG_DATA_HOME:-}" in
    /*) data="$XDG_DATA_HOME" ;;
    *)
        if [ -z "${HOME:-}" ]; then
            echo "Roadfire: no home folder is known (HOME is not set); nothing was installed" >&2
            exit 1
        fi
        data="$HOME/.local/share"
        ;;
esac
entry="$data/applications/roadfire.desktop"
sizes="16 32 48 64 128 256 512"

# The desktops' cache of entries, where the tool is installed.
refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database "$data/applications" >/dev/null 2>&1 || true
    fi
}

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry"
    for size in $sizes; do
        rm -f "$data/icons/hicolor/${size}x${size}/apps/roadfire.png"
    done
    refresh
    echo "Roadfire: removed from the application menu"
    exit 0
fi

# A desktop entry holds one line a key: a folder whose name has a line break or another control character
# cannot be written into one.
case "$here" in
    *[[:cntrl:]]*)
        echo "Roadfire: the folder's name holds a control character; move the folder and run this again" >&2
        exit 1
        ;;
esac

program="$here/Roadfire"
# Exec: the path in double quotes, with ", `, $ and \ escaped by a backslash, % written %%; then the backslash
# of every string value doubled. TryExec is a plain string value: only the backslash is doubled.
exec_value="\"$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')\""
tryexec_value="$(printf '%s' "$program" | sed -e 's/\\/\\\\/g')"

mkdir -p "$data/applications"
for size in $sizes; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/icons/hicolor/${size}x${size}/apps/roadfire.png" "$data/icons/hicolor/${size}x${size}/apps/roadfire.png"
done

# Written beside the entry and moved over it once complete: a failure leaves the old entry (or none), never a
# half-written one.
partial="$entry.partial"
trap 'rm -f "$partial"' EXIT
while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
        Exec=*) printf 'Exec=%s\n' "$exec_value" ;;
        TryExec=*) printf 'TryExec=%s\n' "$tryexec_value" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/roadfire.desktop" > "$partial"
mv -f "$partial" "$entry"
trap - EXIT

refresh
echo "Roadfire: added to the application menu ($entry)"

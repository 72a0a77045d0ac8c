#!/bin/sh
# Adds Vantrix Chase to the applications menu of this user, starting the game from this folder;
# with --remove, takes the entry out again. Run it again after moving the folder.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data_home/applications/vantrix-chase.desktop"
icon="$data_home/icons/hicolor/256x256/apps/vantrix-chase.png"

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry" "$icon"
    echo "Removed Vantrix Chase from the applications menu."
    exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/vantrix-chase.png" "$icon"
# The entry's Exec key takes a quoted path, in which \, ", $ and ` are escaped.
program=$(printf '%s' "$here/VantrixChase" | sed 's/[\\"$`]/\\\\&/g')
sed "s|^Exec=.*|Exec=\"$(printf '%s' "$program" | sed 's/[|&\\]/\\&/g')\"|" "$here/vantrix-chase.desktop" > "$entry"
echo "Added Vantrix Chase to the applications menu ($entry)."

#!/bin/sh
# Puts Airport Play Town into the desktop's application menu, started from this folder. Run it again after
# moving the folder; remove-desktop-entry.sh takes it out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case "$here" in *'
'*) echo "this folder's path holds a line break; move the game elsewhere first" >&2; exit 1 ;; esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
mkdir -p "$data/applications" "$data/icons/hicolor/scalable/apps" "$data/icons/hicolor/256x256/apps"
cp "$here/airport-play.svg" "$data/icons/hicolor/scalable/apps/airport-play.svg"
cp "$here/airport-play.png" "$data/icons/hicolor/256x256/apps/airport-play.png"
# The Exec line quotes the path the way desktop entries want: \ " ` $ escaped inside double quotes, every
# backslash doubled once more for the entry's own string rules, and % written twice.
exec_path=$(printf '%s' "$here/airport" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" "$here/airport-play.desktop" \
  > "$data/applications/airport-play.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Airport Play Town is in the application menu (starting $here/airport)"

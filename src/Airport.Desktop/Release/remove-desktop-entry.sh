#!/bin/sh
# Takes Airport Play Town out of the desktop's application menu; the game's folder and its saved settings stay.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
rm -f "$data/applications/airport-play.desktop" \
  "$data/icons/hicolor/scalable/apps/airport-play.svg" "$data/icons/hicolor/256x256/apps/airport-play.png"
echo "Airport Play Town is out of the application menu"

#!/bin/sh
# Adds Last Standing to the desktop's application menu for this user (run it from the unpacked folder).
set -e
here=$(dirname "$(readlink -f "$0")")
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/laststanding.png" "$icons/laststanding.png"
sed "s|^Exec=.*|Exec=\"$here/laststanding\"|; s|^Icon=.*|Icon=$icons/laststanding.png|" "$here/laststanding.desktop" > "$apps/laststanding.desktop"
echo "Last Standing is in your application menu ($apps/laststanding.desktop)."

#!/bin/sh
# Adds Last Standing to the desktop's application menu for this user (run it from the unpacked folder).
# The folder may be anywhere, spaces, quotes, & and $ included: the paths are written with the desktop-entry
# escaping rules, never pasted into a sed program.
set -e
here=$(dirname "$(readlink -f "$0")")
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
case "$here$data" in
  *'
'*) echo "The folder's path holds a line break; a desktop entry cannot name it. Move the game elsewhere." >&2; exit 1 ;;
esac
mkdir -p "$apps" "$icons"
cp "$here/laststanding.png" "$icons/laststanding.png"

# Exec: one quoted argument (\ " ` $ escaped inside the quotes), then the value's own escaping (\ doubled) and % as %%.
exec_arg=$(printf '%s' "$here/laststanding" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
# Icon is a plain string value: only \ is escaped.
icon=$(printf '%s' "$icons/laststanding.png" | sed -e 's/\\/\\\\/g')

entry="$apps/laststanding.desktop"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_arg" ;;
    Icon=*) printf 'Icon=%s\n' "$icon" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/laststanding.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
echo "Last Standing is in your application menu ($entry)."

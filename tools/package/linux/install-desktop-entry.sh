#!/bin/sh
# Puts Pallix into this user's application menu, started from the folder this script lies in:
# the menu entry goes to ~/.local/share/applications, the icon to the user's icon theme folder.
# Run it again after moving the folder; delete the two files to take the entry out again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
case "$here" in
  *[\"\`\$\\%]*) echo "the folder's path holds a character a menu entry cannot start: $here" >&2; exit 1 ;;
esac

data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/pallix.png" "$data/icons/hicolor/256x256/apps/pallix.png"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s/Pallix.Desktop"\n' "$here" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/pallix.desktop" > "$data/applications/pallix.desktop"
echo "Pallix is in the application menu: $data/applications/pallix.desktop"

#!/bin/sh
# Adds Saucer Ranch to the desktop's menu for this user, pointing at this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/saucer-ranch.png" "$icons/saucer-ranch.png"
sed "s|^Exec=.*|Exec=\"$here/SaucerRanch\"|; s|^Icon=.*|Icon=$icons/saucer-ranch.png|" "$here/saucer-ranch.desktop" > "$apps/saucer-ranch.desktop"
echo "Saucer Ranch is in the menu ($apps/saucer-ranch.desktop)."

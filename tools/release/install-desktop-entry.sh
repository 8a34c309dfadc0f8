#!/bin/sh
# Puts Saucer Ranch into the desktop's menu for this user, pointing at this folder, with its icon.
#   ./install-desktop-entry.sh              add it (again after moving the folder)
#   ./install-desktop-entry.sh --uninstall  take the entry and the icons out again (the save stays)
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
apps="$data/applications"
icons="$data/icons/hicolor"
metainfo="$data/metainfo"
entry="$apps/saucer-ranch.desktop"
component="io.github.saucerranch.SaucerRanch.metainfo.xml"
link="$data/saucer-ranch"
sizes="48 64 128 256 512"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

case "${1:-}" in
  --uninstall)
    rm -f "$entry" "$metainfo/$component" "$link/SaucerRanch"
    rmdir "$link" 2>/dev/null || true
    for s in $sizes; do rm -f "$icons/${s}x${s}/apps/saucer-ranch.png"; done
    refresh
    echo "Saucer Ranch is out of the menu. The save stays in $data/SaucerRanch; delete that folder to remove it too."
    exit 0 ;;
  "") ;;
  -h|--help) sed -n '2,4p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
  *) echo "install-desktop-entry.sh: unknown option '$1' (none, or --uninstall)" >&2; exit 2 ;;
esac

# A desktop entry is one line of UTF-8 per key: a folder whose name breaks a line cannot be named in one.
nl='
'
tab="$(printf '\t')"
case "$here" in *"$nl"*|*"$tab"*) echo "install-desktop-entry.sh: the folder's name holds a line break or a tab; move the game to a folder without one" >&2; exit 1 ;; esac
if command -v iconv >/dev/null 2>&1 && ! printf '%s' "$here" | iconv -f UTF-8 -t UTF-8 >/dev/null 2>&1; then
  echo "install-desktop-entry.sh: the folder's name is not UTF-8 text; move the game to a folder with a plain name" >&2; exit 1
fi

# GLib (GNOME's menus, gio launch) looks for the program before it turns %% back into %, so a folder whose
# name holds a % is reached through a link of ours.
program="$here/SaucerRanch"
rm -f "$link/SaucerRanch"
rmdir "$link" 2>/dev/null || true
case "$here" in
  *%*) mkdir -p "$link"; ln -s "$program" "$link/SaucerRanch"; program="$link/SaucerRanch" ;;
esac
# Exec holds the program in double quotes, where \ " ` and $ take a backslash; the entry's own escaping then
# doubles every backslash, and a % is written %% so that it is no field code.
exec_line="Exec=\"$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')\""

mkdir -p "$apps" "$metainfo"
for s in $sizes; do
  mkdir -p "$icons/${s}x${s}/apps"
  cp "$here/desktop/icons/saucer-ranch-$s.png" "$icons/${s}x${s}/apps/saucer-ranch.png"
done
cp "$here/desktop/$component" "$metainfo/$component"
tmp="$entry.new.$$"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf '%s\n' "$exec_line" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/desktop/saucer-ranch.desktop" > "$tmp"
chmod 644 "$tmp"
mv -f "$tmp" "$entry"
refresh
echo "Saucer Ranch is in the menu ($entry). After moving this folder, run this script again; --uninstall takes it out."

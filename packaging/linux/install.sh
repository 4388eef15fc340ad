#!/bin/sh
# Installs this unpacked game for the current user: the launcher entry (pointing at this folder), the
# icons, the metainfo and a "vivovidi" command in ~/.local/bin. Run it again after moving the folder;
# uninstall.sh takes the same files away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
app=org.vivovidi.Vivovidi
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/metainfo"
ln -sf "$here/Vivovidi" "$HOME/.local/bin/vivovidi"
# The entry starts this folder's program by its full path, so it works whether or not ~/.local/bin is on PATH.
sed "s|^Exec=.*|Exec=\"$here/Vivovidi\"|" "$here/share/applications/$app.desktop" >"$data/applications/$app.desktop"
cp "$here/share/metainfo/$app.metainfo.xml" "$data/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/$app.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "installed: the launcher entry $data/applications/$app.desktop and the command $HOME/.local/bin/vivovidi"

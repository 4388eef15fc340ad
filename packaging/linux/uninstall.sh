#!/bin/sh
# Takes away what install.sh put in ~/.local (the game's own files only); the saves and settings stay.
set -eu
app=org.vivovidi.Vivovidi
data=${XDG_DATA_HOME:-$HOME/.local/share}
[ -L "$HOME/.local/bin/vivovidi" ] && rm "$HOME/.local/bin/vivovidi"
rm -f "$data/applications/$app.desktop" "$data/metainfo/$app.metainfo.xml" "$data"/icons/hicolor/*/apps/$app.png
echo "uninstalled; the saves, settings and log are kept (see the README's data folders)"

#!/bin/sh
# Removes what install.sh put in place. Your saved progress stays where it is; the last line
# says where, to delete it yourself if you want it gone too.
set -eu

data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/lane-forge

rm -f "$data/applications/lane-forge.desktop" "$data/icons/hicolor/256x256/apps/lane-forge.png"
# Only our own link: a lane-forge command of some other origin is left alone.
link=$HOME/.local/bin/lane-forge
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/program/GamePackage" ]; then rm -f "$link"; fi
rm -rf "$lib" "$lib.new" "$lib.old"

if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" 2>/dev/null || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true; fi

echo "Lane & Forge is removed."
if [ -d "$data/lane-forge" ]; then echo "Your saved progress is kept in $data/lane-forge (delete that folder to remove it too)."; fi

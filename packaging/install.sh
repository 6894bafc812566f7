#!/bin/sh
# Installs Lane & Forge for you alone, with no administrator rights: the program goes to
# ~/.local/lib/lane-forge, the command lane-forge to ~/.local/bin, and the menu entry with its
# icon to ~/.local/share. Your saved progress lives elsewhere (~/.local/share/lane-forge) and
# is never touched, so installing a newer version over an older one keeps it.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/lane-forge
bin=$HOME/.local/bin
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps

if [ ! -x "$here/program/GamePackage" ]; then
    echo "install.sh: run it from the unpacked lane-forge folder (no program/GamePackage beside it)" >&2
    exit 1
fi

# The new copy is complete before the old one goes, so a failed copy leaves the old one working.
rm -rf "$lib.new"
mkdir -p "$lib.new"
cp -R "$here/program" "$here/licenses" "$here/README.txt" "$here/uninstall.sh" "$here/lane-forge.png" "$lib.new/"
rm -rf "$lib.old"
if [ -e "$lib" ]; then mv "$lib" "$lib.old"; fi
mv "$lib.new" "$lib"
rm -rf "$lib.old"

mkdir -p "$bin" "$apps" "$icons"
ln -sfn "$lib/program/GamePackage" "$bin/lane-forge"
cp "$here/lane-forge.png" "$icons/lane-forge.png"

# Exec takes the full path, quoted by the menu entry's rules, since a menu does not read PATH
# the way a shell does.
program=$lib/program/GamePackage
quoted=$(printf '%s' "$program" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/lane-forge.desktop" > "$apps/lane-forge.desktop.new"
mv "$apps/lane-forge.desktop.new" "$apps/lane-forge.desktop"

# Menus notice new entries by themselves; these only make it quicker where they exist.
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" 2>/dev/null || true; fi
if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true; fi

echo "Lane & Forge is installed: start it from the menu (Games), or with: lane-forge"
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on your PATH: the command is $bin/lane-forge)" ;;
esac
if command -v fc-list >/dev/null 2>&1 && [ -z "$(fc-list :lang=zh-cn file 2>/dev/null | head -n 1)" ]; then
    echo "The games are in Chinese and this computer has no Chinese font yet. Install one, for example:"
    echo "  Debian, Ubuntu:  sudo apt install fonts-wqy-microhei"
    echo "  Fedora:          sudo dnf install wqy-microhei-fonts"
    echo "  Arch:            sudo pacman -S wqy-microhei"
fi
echo "To remove it again: $lib/uninstall.sh"

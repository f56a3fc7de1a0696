#!/bin/sh
# Adds Plonkwade to your applications menu, for you only:   ./install.sh
# and takes it out again:                                    ./install.sh --uninstall
# It writes the menu entry to ~/.local/share/applications and the icon to ~/.local/share/icons
# (or under $XDG_DATA_HOME when that is set). The game itself stays in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
apps=$data/applications
icons=$data/icons/hicolor
sizes="16 32 48 64 128 256 512"

refresh() {
    # Menus pick the change up on their own; these only hurry them where the tools are installed.
    update-desktop-database "$apps" >/dev/null 2>&1 || true
    gtk-update-icon-cache -q -t "$icons" >/dev/null 2>&1 || true
}

case "${1:-}" in
    --uninstall)
        rm -f "$apps/plonkwade.desktop"
        for s in $sizes; do rm -f "$icons/${s}x$s/apps/plonkwade.png"; done
        refresh
        echo "Plonkwade is no longer in your applications menu; delete this folder to remove the game."
        exit 0
        ;;
    "") ;;
    *)
        echo "usage: ./install.sh [--uninstall]" >&2
        exit 2
        ;;
esac

case $here in
    *"
"*) echo "install.sh: the game's folder name holds a line break; move the game to another folder" >&2; exit 1 ;;
esac

# The program's path as one quoted argument of Exec: \ " ` $ are escaped inside the quotes, then every
# backslash once more (the desktop entry's string escape), and % is doubled.
exe=$(printf '%s' "$here/Plonkwade" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$apps"
for s in $sizes; do
    mkdir -p "$icons/${s}x$s/apps"
    cp "$here/icons/plonkwade-$s.png" "$icons/${s}x$s/apps/plonkwade.png"
done
tmp=$apps/.plonkwade.desktop.$$
sed -e "/^Exec=/d" "$here/plonkwade.desktop" > "$tmp"
printf 'Exec="%s"\n' "$exe" >> "$tmp"
mv "$tmp" "$apps/plonkwade.desktop"
refresh
echo "Plonkwade is in your applications menu (./install.sh --uninstall takes it out again)."

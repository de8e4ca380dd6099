#!/bin/sh
# Installs Marble Siege for the current user, without root: the game in
# $XDG_DATA_HOME/marble-siege/game (~/.local/share/…), a "marble-siege" command in ~/.local/bin, a menu
# entry and the icons in the user's hicolor theme. Saves stay beside it, in $XDG_DATA_HOME/marble-siege,
# and are never touched here. Run it again to update; game/uninstall.sh removes it.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
game="$data/marble-siege/game"
bin="$HOME/.local/bin"
apps="$data/applications"
icons="$data/icons/hicolor"

if [ ! -x "$here/MarbleSiege" ]; then
    echo "install.sh: run me from the unpacked Marble Siege folder (no MarbleSiege beside me)" >&2
    exit 1
fi

# A fresh copy each time, so no file of an older version stays behind.
rm -rf "$game.new"
mkdir -p "$game.new"
cp -R "$here/." "$game.new/"
rm -f "$game.new/install.sh"
rm -rf "$game"
mv "$game.new" "$game"

mkdir -p "$bin"
ln -sfn "$game/MarbleSiege" "$bin/marble-siege"

for size in 48 128 256; do
    mkdir -p "$icons/${size}x${size}/apps"
    cp "$game/icons/${size}x${size}/marble-siege.png" "$icons/${size}x${size}/apps/marble-siege.png"
done

# Exec holds the real path, quoted as desktop entries quote a path with spaces.
mkdir -p "$apps"
sed "s|@EXEC@|\"$game/MarbleSiege\"|" "$game/marble-siege.desktop.in" > "$apps/marble-siege.desktop"
chmod 644 "$apps/marble-siege.desktop"

# Menus and icon caches refresh by themselves on most desktops; these make it immediate where present.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true

echo "Marble Siege installed in $game"
echo "Start it from the applications menu, or type: marble-siege"
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on your PATH: add it, or start $game/MarbleSiege)" ;;
esac
echo "To remove it: $game/uninstall.sh (your saves in $data/marble-siege stay)"

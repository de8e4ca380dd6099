#!/bin/sh
# Removes what install.sh put in place for the current user. Saves and logs (save.json,
# marblesiege.log, analytics.jsonl beside the game folder) stay: they are the player's.
set -eu

data="${XDG_DATA_HOME:-$HOME/.local/share}"
game="$data/marble-siege/game"
bin="$HOME/.local/bin/marble-siege"

# Only a link that points into this installation is ours to remove.
if [ -L "$bin" ] && [ "$(readlink "$bin")" = "$game/MarbleSiege" ]; then rm -f "$bin"; fi
rm -f "$data/applications/marble-siege.desktop"
for size in 48 128 256; do rm -f "$data/icons/hicolor/${size}x${size}/apps/marble-siege.png"; done
rm -rf "$game"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Marble Siege removed. Your saves and logs are still in $data/marble-siege; delete that folder to remove them too."

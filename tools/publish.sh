#!/usr/bin/env bash
# Builds the game to hand out: one self-contained folder per platform (the .NET runtime, the content,
# the fonts and the icon inside; no debug symbols), a Linux desktop entry, and a zip or tarball of each.
#   tools/publish.sh [OUT]              every platform into OUT (default: release/)
#   RIDS="linux-x64" tools/publish.sh   only the platforms named
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(realpath -m "${1:-release}")
read -r -a rids <<< "${RIDS:-linux-x64 win-x64 osx-arm64}"
mkdir -p "$out"

# The icon is drawn by the game itself; any build of it writes the same PNG.
dotnet build src/MarbleSiege -c Release -warnaserror -v quiet -nologo >/dev/null
icon="$out/marble-siege.png"
dotnet src/MarbleSiege/bin/Release/net10.0/MarbleSiege.dll --write-icon "$icon"

failed=()
for rid in "${rids[@]}"; do
    dir="$out/marble-siege-$rid"
    rm -rf "$dir"
    echo "Publishing $rid -> $dir"
    if ! dotnet publish src/MarbleSiege -c Release -r "$rid" --self-contained true -nologo -v quiet \
            -p:DebugType=None -p:DebugSymbols=false -o "$dir"; then
        echo "  $rid could not be published (is its runtime pack reachable from NuGet?)" >&2
        failed+=("$rid")
        continue
    fi
    find "$dir" -name '*.pdb' -delete
    cp "$icon" "$dir/marble-siege.png"
    case "$rid" in
        linux-*)
            # Desktop entry: copy it to ~/.local/share/applications and set Exec/Icon to where the folder lives.
            cat > "$dir/marble-siege.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Marble Siege
Comment=Roll the marbles. Hold the line.
Exec=$dir/MarbleSiege
Icon=$dir/marble-siege.png
Terminal=false
Categories=Game;
DESKTOP
            tar -czf "$dir.tar.gz" -C "$out" "$(basename "$dir")"
            ;;
        *)
            (cd "$out" && rm -f "$(basename "$dir").zip" && zip -qr "$(basename "$dir").zip" "$(basename "$dir")") \
                || echo "  (zip is not installed: $rid is left as a folder)"
            ;;
    esac
done

if ((${#failed[@]} > 0)); then
    echo "Not published: ${failed[*]}" >&2
    exit 1
fi
echo "Done: $out"

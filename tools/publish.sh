#!/usr/bin/env bash
# Builds the game to hand out, per system what its players expect, each named with the version:
#   Linux    marble-siege_VERSION_amd64.deb (the game in /opt/marble-siege, a marble-siege command, a menu
#            entry and icons) and marble-siege-VERSION-linux-x64.tar.gz (install.sh/uninstall.sh for
#            one user without root)
#   Windows  marble-siege-VERSION-win-x64.zip (a windowed MarbleSiege.exe with the game's icon)
#   macOS    marble-siege-VERSION-osx-arm64.zip and -osx-x64.zip ("Marble Siege.app")
# Every copy is self-contained and trimmed (the .NET runtime inside, no debug symbols) and carries
# LICENSE, THIRD-PARTY-NOTICES.md and a README for the player.
#   tools/publish.sh [OUT]              every system into OUT (default: release/)
#   RIDS="linux-x64" tools/publish.sh   only the systems named
# Needs zip, and dpkg-deb for the .deb (.ci/run installs both).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
packaging="$root/tools/packaging"

out=$(realpath -m "${1:-release}")
read -r -a rids <<< "${RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}"
mkdir -p "$out"

# The icon is drawn by the game itself, and the version is the one the game prints.
dotnet build src/MarbleSiege -c Release -warnaserror -v quiet -nologo >/dev/null
game_dll=src/MarbleSiege/bin/Release/net10.0/MarbleSiege.dll
version=$(dotnet "$game_dll" --version | awk '{ print $3 }')
icons="$out/icons"
mkdir -p "$icons"
for size in 48 128 256; do dotnet "$game_dll" --write-icon "$icons/marble-siege-$size.png" --icon-size "$size"; done
dotnet "$game_dll" --write-icon "$icons/marble-siege.ico"
dotnet "$game_dll" --write-icon "$icons/marble-siege.icns"
echo "Marble Siege $version"

# The .NET runtime's own notices, from the runtime pack the copy was published with.
runtime_notices() {
    local rid=$1 dir=$2 packs pack
    packs=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
    pack=$(grep -o "runtimepack.Microsoft.NETCore.App.Runtime.$rid/[0-9.]*" "$dir/MarbleSiege.deps.json" | head -n 1 | cut -d/ -f2)
    install -m 644 "$packs/microsoft.netcore.app.runtime.$rid/$pack/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-THIRD-PARTY-NOTICES.txt"
}

# The player's papers: the licences and a README with this version in it.
papers() {
    local dir=$1 readme=$2
    cp LICENSE THIRD-PARTY-NOTICES.md "$dir/"
    sed -e "s/@VERSION@/$version/g" -e "s/@ARCH@/${3:-}/g" -e "s/@ARCH_NOTE@/${4:-}/g" "$packaging/$readme" > "$dir/README.txt"
}

zip_folder() {
    (cd "$(dirname "$1")" && rm -f "$2" && zip -qry "$2" "$(basename "$1")")
}

failed=()
for rid in "${rids[@]}"; do
    name="marble-siege-$version-$rid"
    dir="$out/$name"
    publish="$out/.publish-$rid"
    rm -rf "$dir" "$publish"
    echo "Publishing $rid"
    extra=()
    [[ $rid == win-* ]] && extra+=("-p:MarbleSiegeIcon=$icons/marble-siege.ico")
    if ! dotnet publish src/MarbleSiege -c Release -r "$rid" --self-contained true -nologo -v quiet \
            -p:DebugType=None -p:DebugSymbols=false "${extra[@]}" -o "$publish"; then
        echo "  $rid could not be published (is its runtime pack reachable from NuGet?)" >&2
        failed+=("$rid")
        continue
    fi
    # The self-contained build the copy was trimmed from (80 MB a system) is of no further use.
    rm -rf "src/MarbleSiege/bin/Release/net10.0/$rid"
    find "$publish" -name '*.pdb' -delete
    runtime_notices "$rid" "$publish"
    case "$rid" in
        linux-*)
            # The runtime's LTTng tracing hook: loaded only for tracing sessions, and it would tie the
            # package to liblttng-ust.
            rm -f "$publish/libcoreclrtraceptprovider.so"
            mv "$publish" "$dir"
            papers "$dir" README-linux.txt
            cp "$icons/marble-siege-256.png" "$dir/marble-siege.png"
            for size in 48 128 256; do
                mkdir -p "$dir/icons/${size}x${size}"
                cp "$icons/marble-siege-$size.png" "$dir/icons/${size}x${size}/marble-siege.png"
            done
            cp "$packaging/install.sh" "$packaging/uninstall.sh" "$packaging/marble-siege.desktop.in" "$dir/"
            tar -czf "$dir.tar.gz" -C "$out" "$name"
            tools/packaging/build-deb.sh "$dir" "$version" "$out/marble-siege_${version}_amd64.deb"
            ;;
        win-*)
            mv "$publish" "$dir"
            papers "$dir" README-windows.txt
            zip_folder "$dir" "$name.zip"
            ;;
        osx-*)
            arch=${rid#osx-}
            note="Apple silicon: M1 and later"
            [[ $arch == x64 ]] && note="Intel processors; on Apple silicon take the arm64 copy"
            app="$dir/Marble Siege.app"
            mkdir -p "$app/Contents/Resources"
            mv "$publish" "$app/Contents/MacOS"
            cp "$icons/marble-siege.icns" "$app/Contents/Resources/"
            sed "s/@VERSION@/$version/g" "$packaging/Info.plist.in" > "$app/Contents/Info.plist"
            printf 'APPL????' > "$app/Contents/PkgInfo"
            mv "$app/Contents/MacOS/dotnet-THIRD-PARTY-NOTICES.txt" "$dir/"
            papers "$dir" README-macos.txt "$arch" "$note"
            zip_folder "$dir" "$name.zip"
            ;;
    esac
done
rm -rf "$icons"

if ((${#failed[@]} > 0)); then
    echo "Not published: ${failed[*]}" >&2
    exit 1
fi
echo "Done: $out"

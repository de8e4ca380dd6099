#!/usr/bin/env bash
# Checks what tools/publish.sh wrote, as a player of each system would meet it:
#   check-release.sh OUT
# Linux: the .deb's fields and files, its menu entry; the tarball's installer into a temporary home
# (menu entry valid, icons in place, the game starts headless, uninstall keeps the saves). Windows: a
# windowed exe with the game's icon and manifest. macOS: each .app's Info.plist, icon and exec bits.
# Needs dpkg-deb, desktop-file-validate, unzip and python3 (.ci/run installs them).
set -euo pipefail
out=$(realpath "$1")
here=$(cd "$(dirname "$0")" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failures=0
fail() { echo "  FAIL: $*"; failures=$((failures + 1)); }
pass() { echo "  ok: $*"; }

version=$(ls "$out" | sed -n 's/^marble-siege_\(.*\)_amd64\.deb$/\1/p; s/^marble-siege-\(.*\)-[a-z]*-[a-z0-9]*\.\(zip\|tar\.gz\)$/\1/p' | sort -u)
[[ $(wc -l <<< "$version") == 1 && -n $version ]] || { echo "check-release: no single version among the archives in $out"; exit 1; }
echo "Checking the archives of Marble Siege $version in $out"

# A PNG's width and height from its header.
png_size() { python3 -c 'import struct,sys; d=open(sys.argv[1],"rb").read(24); print("%dx%d" % struct.unpack(">II", d[16:24]))' "$1"; }

check_entry() {
    local entry=$1 what=$2
    if desktop-file-validate "$entry"; then pass "$what passes desktop-file-validate"; else fail "$what: desktop-file-validate"; fi
    grep -qx 'StartupWMClass=Marble Siege' "$entry" && pass "$what: StartupWMClass is the window's class" || fail "$what: StartupWMClass"
}

deb="$out/marble-siege_${version}_amd64.deb"
if [[ -f $deb ]]; then
    echo "Debian package"
    info=$(dpkg-deb --info "$deb")
    for field in "Package: marble-siege" "Version: $version" "Architecture: amd64"; do
        grep -q "^ $field\$" <<< "$info" && pass "$field" || fail "no '$field'"
    done
    for dep in libc6 libx11-6 libxrandr2 libxi6 libgl1; do
        grep -q "^ Depends:.*\b$dep\b" <<< "$info" && pass "Depends names $dep" || fail "Depends lacks $dep"
    done
    contents=$(dpkg-deb --contents "$deb")
    for f in ./opt/marble-siege/MarbleSiege ./opt/marble-siege/content/levels.json ./opt/marble-siege/assets/fonts/DejaVuSans.ttf \
             ./usr/share/applications/marble-siege.desktop ./usr/share/doc/marble-siege/copyright ./opt/marble-siege/THIRD-PARTY-NOTICES.md \
             ./usr/share/icons/hicolor/48x48/apps/marble-siege.png ./usr/share/icons/hicolor/128x128/apps/marble-siege.png \
             ./usr/share/icons/hicolor/256x256/apps/marble-siege.png; do
        grep -q " $f\( \|\$\)" <<< "$contents" && pass "holds $f" || fail "lacks $f"
    done
    grep -q "^-rwxr-xr-x root/root .* ./opt/marble-siege/MarbleSiege$" <<< "$contents" && pass "the game is root's and executable" || fail "the game's owner or mode"
    grep -q "./usr/bin/marble-siege -> /opt/marble-siege/MarbleSiege" <<< "$contents" && pass "/usr/bin/marble-siege links to the game" || fail "no /usr/bin/marble-siege link"
    dpkg-deb -x "$deb" "$work/deb"
    check_entry "$work/deb/usr/share/applications/marble-siege.desktop" "the package's entry"
    for size in 48 128 256; do
        [[ $(png_size "$work/deb/usr/share/icons/hicolor/${size}x${size}/apps/marble-siege.png") == "${size}x${size}" ]] \
            && pass "icon ${size}x${size}" || fail "icon ${size}x${size} has another size"
    done
else
    fail "no $deb"
fi

tarball="$out/marble-siege-$version-linux-x64.tar.gz"
if [[ -f $tarball ]]; then
    echo "Linux tarball, installed for one user into a temporary home"
    mkdir -p "$work/tar" "$work/home"
    tar -xzf "$tarball" -C "$work/tar"
    folder="$work/tar/marble-siege-$version-linux-x64"
    for f in LICENSE THIRD-PARTY-NOTICES.md README.txt dotnet-THIRD-PARTY-NOTICES.txt install.sh uninstall.sh; do
        [[ -f $folder/$f ]] && pass "holds $f" || fail "lacks $f"
    done
    home="$work/home"
    run_home() { env -u XDG_DATA_HOME -u MARBLESIEGE_DATA_DIR HOME="$home" PATH="$home/.local/bin:$PATH" "$@"; }
    if run_home sh "$folder/install.sh" >"$work/install.log" 2>&1; then pass "install.sh ran"; else fail "install.sh: $(cat "$work/install.log")"; fi
    game="$home/.local/share/marble-siege/game"
    entry="$home/.local/share/applications/marble-siege.desktop"
    [[ -x $game/MarbleSiege ]] && pass "the game is in ~/.local/share/marble-siege/game" || fail "no game in $game"
    [[ -L $home/.local/bin/marble-siege ]] && pass "~/.local/bin/marble-siege" || fail "no ~/.local/bin/marble-siege"
    if [[ -f $entry ]]; then
        check_entry "$entry" "the installed entry"
        grep -qxF "Exec=\"$game/MarbleSiege\"" "$entry" && pass "Exec is the installed game's real path" || fail "Exec: $(grep ^Exec "$entry")"
    else
        fail "no desktop entry"
    fi
    for size in 48 128 256; do
        icon="$home/.local/share/icons/hicolor/${size}x${size}/apps/marble-siege.png"
        [[ -f $icon && $(png_size "$icon") == "${size}x${size}" ]] && pass "user icon ${size}x${size}" || fail "user icon ${size}x${size}"
    done
    printed=$(run_home marble-siege --version)
    [[ $printed == "Marble Siege $version"* ]] && pass "marble-siege --version: $printed" || fail "--version printed '$printed'"
    # Started as the menu would, from elsewhere, into the default data folder beside the game.
    if (cd / && run_home marble-siege --headless --frames 120) >"$work/run.log" 2>&1; then pass "the installed game starts headless"; else fail "the installed game: $(cat "$work/run.log")"; fi
    grep -q "Marble Siege $version" "$home/.local/share/marble-siege/marblesiege.log" 2>/dev/null \
        && pass "it logged into ~/.local/share/marble-siege" || fail "no log in ~/.local/share/marble-siege"
    # The player's progress, beside the game folder.
    save="$home/.local/share/marble-siege/save.json"
    [[ -f $save ]] || echo '{"version": 1, "ints": {"levelIndex": 3}}' > "$save"
    run_home sh "$game/uninstall.sh" >/dev/null
    [[ ! -e $game && ! -e $entry && ! -L $home/.local/bin/marble-siege ]] && pass "uninstall.sh removed the game, its entry and command" || fail "uninstall.sh left files"
    [[ -f $save ]] && pass "uninstall.sh kept the saves" || fail "uninstall.sh removed the saves"
else
    fail "no $tarball"
fi

windows="$out/marble-siege-$version-win-x64.zip"
if [[ -f $windows ]]; then
    echo "Windows zip"
    unzip -q "$windows" -d "$work/win"
    folder="$work/win/marble-siege-$version-win-x64"
    for f in MarbleSiege.exe raylib.dll LICENSE THIRD-PARTY-NOTICES.md README.txt; do
        [[ -f $folder/$f ]] && pass "holds $f" || fail "lacks $f"
    done
    if python3 "$here/check-exe.py" "$folder/MarbleSiege.exe"; then pass "MarbleSiege.exe is windowed, with the icon and the manifest"; else fail "MarbleSiege.exe"; fi
else
    fail "no $windows"
fi

for arch in arm64 x64; do
    mac="$out/marble-siege-$version-osx-$arch.zip"
    if [[ ! -f $mac ]]; then fail "no $mac"; continue; fi
    echo "macOS zip ($arch)"
    unzip -q "$mac" -d "$work/mac-$arch"
    app="$work/mac-$arch/marble-siege-$version-osx-$arch/Marble Siege.app"
    listing=$(zipinfo "$mac")
    grep -q '^-rwxr-xr-x .*Marble Siege.app/Contents/MacOS/MarbleSiege$' <<< "$listing" && pass "the game keeps its exec bits in the zip" || fail "MarbleSiege is not executable in the zip"
    [[ $(head -c 4 "$app/Contents/Resources/marble-siege.icns") == icns ]] && pass "Resources/marble-siege.icns" || fail "no icns"
    if python3 - "$app" "$version" <<'PY'
import os, plistlib, struct, sys
app, version = sys.argv[1], sys.argv[2]
with open(os.path.join(app, "Contents", "Info.plist"), "rb") as f:
    p = plistlib.load(f)
want = {"CFBundleIdentifier": "io.github.marble-siege", "CFBundleShortVersionString": version, "CFBundleVersion": version,
        "CFBundleExecutable": "MarbleSiege", "CFBundleIconFile": "marble-siege.icns", "NSHighResolutionCapable": True,
        "CFBundlePackageType": "APPL"}
bad = [f"{k}={p.get(k)!r}" for k, v in want.items() if p.get(k) != v]
# The lowest system the app claims must be one every bundled binary was built for (LC_BUILD_VERSION's minos).
def minimum_of(path):
    with open(path, "rb") as f:
        d = f.read()
    if len(d) < 32 or struct.unpack_from("<I", d, 0)[0] != 0xFEEDFACF: return None
    at, found = 32, None
    for _ in range(struct.unpack_from("<I", d, 16)[0]):
        cmd, size = struct.unpack_from("<II", d, at)
        if cmd == 0x32: found = struct.unpack_from("<I", d, at + 12)[0]
        at += size
    return None if found is None else (found >> 16, (found >> 8) & 0xFF)
macos = os.path.join(app, "Contents", "MacOS")
needed = max(filter(None, (minimum_of(os.path.join(macos, n)) for n in os.listdir(macos) if os.path.isfile(os.path.join(macos, n)))))
claimed = tuple(int(x) for x in str(p.get("LSMinimumSystemVersion", "0")).split(".")[:2])
if claimed < needed: bad.append(f"LSMinimumSystemVersion {p.get('LSMinimumSystemVersion')} is below {needed[0]}.{needed[1]}, what the binaries need")
if not os.access(os.path.join(app, "Contents", "MacOS", p.get("CFBundleExecutable", "?")), os.X_OK): bad.append("the executable is missing")
if bad:
    print("   ", "; ".join(bad)); sys.exit(1)
PY
    then pass "Info.plist: identifier, version, executable, icon, high resolution, minimum system"; else fail "Info.plist"; fi
done

if ((failures > 0)); then
    echo "$failures check(s) of the archives failed"
    exit 1
fi
echo "Every archive checks out"

#!/usr/bin/env bash
# Builds the Debian package from a published linux-x64 folder:
#   build-deb.sh FOLDER VERSION OUT.deb
# The game goes to /opt/marble-siege, with /usr/bin/marble-siege, a menu entry, hicolor icons and the
# licences in /usr/share/doc. Depends names the packages of the libraries the copy needs: what its ELF
# files link against, and what raylib's window library opens at run time (X11 and OpenGL); the sound
# libraries it tries are only recommended, since the game plays silently without them.
set -euo pipefail
folder=$(realpath "$1")
version=$2
deb=$(realpath -m "$3")
here=$(cd "$(dirname "$0")" && pwd)

# Sonames that raylib loads with dlopen and that the window cannot open without (GLFW's X11 and GLX
# back end), and the ones it tries for sound. Each must appear in libraylib.so: a raylib that stops
# loading one fails here instead of shipping a wrong list.
window_libs=(libX11.so.6 libXrandr.so.2 libXinerama.so.1 libXcursor.so.1 libXi.so.6 libXext.so.6
             libXrender.so.1 libX11-xcb.so.1 libXxf86vm.so.1 libGL.so.1 libGLX.so.0)
sound_libs=(libpulse.so.0 libasound.so.2)
loaded=$(strings "$folder/libraylib.so")
for lib in "${window_libs[@]}" "${sound_libs[@]}"; do
    grep -qxF "$lib" <<< "$loaded" || { echo "build-deb: libraylib.so no longer loads $lib; update the list" >&2; exit 1; }
done

# Every library the copy's ELF files link against, less the ones it carries itself.
linked=$(find "$folder" -type f \( -name '*.so' -o -name MarbleSiege \) -exec readelf -d {} + 2>/dev/null \
    | sed -n 's/.*(NEEDED).*\[\(.*\)\]/\1/p' | sort -u)
needed=()
for lib in $linked; do
    [[ -e "$folder/$lib" ]] || needed+=("$lib")
done

# A soname to the Debian package that holds it on this machine.
package_of() {
    local path
    path=$(ldconfig -p | awk -v lib="$1" '$1 == lib && /x86-64/ { print $NF; exit }')
    [[ -n $path ]] || { echo "build-deb: $1 is not installed here, so its package is unknown" >&2; return 1; }
    dpkg-query -S "$(realpath "$path")" 2>/dev/null | head -n 1 | cut -d: -f1 \
        || dpkg-query -S "$path" | head -n 1 | cut -d: -f1
}
depends=()
for lib in "${needed[@]}" "${window_libs[@]}"; do depends+=("$(package_of "$lib")"); done
depends_line=$(printf '%s\n' "${depends[@]}" | sort -u | paste -sd, | sed 's/,/, /g')
recommends=()
for lib in "${sound_libs[@]}"; do recommends+=("$(package_of "$lib")"); done
recommends_line=$(printf '%s\n' "${recommends[@]}" | sort -u | paste -sd'|' | sed 's/|/ | /g')

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
opt="$root/opt/marble-siege"
mkdir -p "$opt" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/doc/marble-siege" "$root/DEBIAN"
cp -R "$folder/." "$opt/"
# The per-user installer and its pieces have no place in a system package.
rm -f "$opt/install.sh" "$opt/uninstall.sh" "$opt/marble-siege.desktop.in"
rm -rf "$opt/icons"
ln -s /opt/marble-siege/MarbleSiege "$root/usr/bin/marble-siege"
sed 's|@EXEC@|marble-siege|' "$here/marble-siege.desktop.in" > "$root/usr/share/applications/marble-siege.desktop"
for size in 48 128 256; do
    mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$folder/icons/${size}x${size}/marble-siege.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/marble-siege.png"
done
cp "$folder/LICENSE" "$root/usr/share/doc/marble-siege/copyright"
cp "$folder/THIRD-PARTY-NOTICES.md" "$folder/README.txt" "$root/usr/share/doc/marble-siege/"
# Files as root would install them: readable by all, the programs executable.
find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod go-w,a+r {} +
find "$root" -type f -perm -u+x -exec chmod a+x {} +

size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" -e "s/@DEPENDS@/$depends_line/" -e "s/@RECOMMENDS@/$recommends_line/" \
    "$here/control.in" > "$root/DEBIAN/control"
dpkg-deb --build --root-owner-group "$root" "$deb" >/dev/null
echo "  $(basename "$deb"): Depends: $depends_line"

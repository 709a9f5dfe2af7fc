#!/usr/bin/env bash
# Writes $PACKAGES/gorbo_$VERSION_amd64.deb from the self-contained linux-x64 app that ./gorbo
# publishes into .out/app (rebuilt first when src/ or content/ changed). Run by tools/package deb,
# which sets ROOT, PACKAGES and VERSION. Needs dpkg-deb and rsvg-convert (librsvg2-bin), which
# draws the menu icons from the game's own picture of Gorbo.
#
# The package puts the app in /usr/lib/gorbo and links /usr/bin/gorbo to it. The app only reads
# there (its content folder beside the executable); what a family's play leaves (settings,
# progress, the download cache) goes to ~/.local/share/gorbo, which removing the package keeps.
set -euo pipefail

: "${ROOT:?run by tools/package}" "${PACKAGES:?run by tools/package}" "${VERSION:?run by tools/package}"

id=example.gorbo.Gorbo
here="$ROOT/tools/packaging/deb"
stage="$ROOT/.out/packaging/deb"
tree="$stage/gorbo_${VERSION}_amd64"
deb="$PACKAGES/gorbo_${VERSION}_amd64.deb"

for tool in dpkg-deb rsvg-convert; do
    if ! command -v "$tool" >/dev/null; then
        echo "deb: $tool is missing (install it with: sudo apt-get install ${tool/rsvg-convert/librsvg2-bin})" >&2
        exit 1
    fi
done

# Builds .out/app when it is out of date; the command itself only lists the scenes.
"$ROOT/gorbo" scenes >/dev/null

rm -rf "$stage"
mkdir -p "$tree/DEBIAN" "$tree/usr/lib/gorbo" "$tree/usr/bin" "$tree/usr/share/applications" \
    "$tree/usr/share/metainfo" "$tree/usr/share/doc/gorbo" "$tree/usr/share/icons/hicolor/scalable/apps"

# The build's stamps and logs (dot-files) stay behind, and so do the debug symbols and the LTTng
# trace provider, which only links against liblttng-ust when tracing is asked for.
(cd "$ROOT/.out/app" && find . -mindepth 1 -maxdepth 1 ! -name '.*' ! -name '*.pdb' ! -name libcoreclrtraceptprovider.so \
    -exec cp -a -t "$tree/usr/lib/gorbo" {} +)
# The app finds its content beside the real path of the executable, so a link is enough.
ln -s ../lib/gorbo/Gorbo "$tree/usr/bin/gorbo"

install -m 644 "$here/$id.desktop" "$tree/usr/share/applications/$id.desktop"
# The release's date is the day its version was set, so that the same tree gives the same package.
released=$(git -C "$ROOT" log -1 --format=%cs -- Directory.Build.props 2>/dev/null || true)
sed "s/@VERSION@/$VERSION/; s/@DATE@/${released:-$(date -u +%F)}/" "$here/$id.metainfo.xml" \
    >"$tree/usr/share/metainfo/$id.metainfo.xml"
install -m 644 "$here/copyright" "$tree/usr/share/doc/gorbo/copyright"

icon="$ROOT/content/pictures/gorbo.svg"
install -m 644 "$icon" "$tree/usr/share/icons/hicolor/scalable/apps/$id.svg"
for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$tree/usr/share/icons/hicolor/${size}x${size}/apps"
    rsvg-convert -w "$size" -h "$size" -o "$tree/usr/share/icons/hicolor/${size}x${size}/apps/$id.png" "$icon"
done

find "$tree/usr" -type d -exec chmod 755 {} +
sed "s/@VERSION@/$VERSION/; s/@SIZE@/$(du -sk --apparent-size "$tree/usr" | cut -f1)/" "$here/control" >"$tree/DEBIAN/control"

mkdir -p "$PACKAGES"
# xz as Debian's own archives use: every dpkg and apt reads it, and it is the smallest (53 MB
# against 67 MB with zstd), at about half a minute of a busy machine's time.
dpkg-deb --root-owner-group -Zxz --build "$tree" "$deb" >/dev/null
echo "$deb"

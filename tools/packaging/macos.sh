# Gorbo-VERSION-macos-arm64.zip and Gorbo-VERSION-macos-x64.zip: each a Gorbo.app bundle with the
# app, the runtime and the content in Contents/MacOS, the icon made from the game's own Gorbo
# picture, and ffmpeg and ffprobe for the videos with their licence note. Run by tools/package macos.
set -euo pipefail
# shellcheck source=tools/packaging/common.sh
source "$ROOT/tools/packaging/common.sh"
ensure_packages librsvg2-bin

icon="$work/macos/Gorbo.icns"
make_icon() {
    local pictures="$work/macos/icon" size sizes=()
    mkdir -p "$pictures"
    for size in 128 256 512 1024; do
        rsvg-convert -w "$size" -h "$size" --keep-aspect-ratio "$ROOT/content/pictures/gorbo.svg" -o "$pictures/$size.png"
        sizes+=("$pictures/$size.png")
    done
    python3 "$ROOT/tools/packaging/icns.py" "$icon" "${sizes[@]}"
}

info_plist() {
    local minimum="$1"
    cat <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key>
    <string>Gorbo</string>
    <key>CFBundleDisplayName</key>
    <string>Gorbo</string>
    <key>CFBundleIdentifier</key>
    <string>app.gorbo.Gorbo</string>
    <key>CFBundleVersion</key>
    <string>$VERSION</string>
    <key>CFBundleShortVersionString</key>
    <string>$VERSION</string>
    <key>CFBundlePackageType</key>
    <string>APPL</string>
    <key>CFBundleExecutable</key>
    <string>Gorbo</string>
    <key>CFBundleIconFile</key>
    <string>Gorbo</string>
    <key>CFBundleInfoDictionaryVersion</key>
    <string>6.0</string>
    <key>LSApplicationCategoryType</key>
    <string>public.app-category.kids-games</string>
    <key>LSMinimumSystemVersion</key>
    <string>$minimum</string>
    <key>NSHighResolutionCapable</key>
    <true/>
</dict>
</plist>
PLIST
}

# bundle RID NPM-ARCH ZIP-ARCH
bundle() {
    local rid="$1" arch="$2" name="$3"
    local stage="$work/$rid/stage"
    local contents="$stage/Gorbo.app/Contents"
    rm -rf "$stage"
    publish_app "$rid" "$contents/MacOS"
    local ffmpeg ffprobe
    ffmpeg=$(npm_package "@ffmpeg-installer/darwin-$arch")
    ffprobe=$(npm_package "@ffprobe-installer/darwin-$arch")
    cp "$ffmpeg/ffmpeg" "$ffprobe/ffprobe" "$contents/MacOS/"
    chmod 755 "$contents/MacOS/Gorbo" "$contents/MacOS/ffmpeg" "$contents/MacOS/ffprobe"
    ffmpeg_notice "$ffmpeg" "$ffprobe" >"$contents/MacOS/FFMPEG-NOTICE.txt"
    ffmpeg_licences "$contents/MacOS"
    mkdir -p "$contents/Resources"
    cp "$icon" "$contents/Resources/Gorbo.icns"
    info_plist "$(python3 "$ROOT/tools/packaging/macho.py" "$contents/MacOS")" >"$contents/Info.plist"
    printf 'APPL????' >"$contents/PkgInfo"
    local zip_file="$PACKAGES/Gorbo-$VERSION-macos-$name.zip"
    rm -f "$zip_file"
    # zip keeps each file's Unix mode, so the executables stay executable once unpacked.
    (cd "$stage" && zip -q -r -y -X "$zip_file" Gorbo.app)
    echo "$zip_file"
}

make_icon
bundle osx-arm64 arm64 arm64
bundle osx-x64 x64 x64

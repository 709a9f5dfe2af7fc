# gorbo-VERSION-windows-x64.zip: a folder Gorbo\ with Gorbo.exe (a windowed program: no console
# window opens on a double-click), the runtime and the content beside it, and ffmpeg.exe and
# ffprobe.exe for the videos with their licence note. Run by tools/package windows.
set -euo pipefail
# shellcheck source=tools/packaging/common.sh
source "$ROOT/tools/packaging/common.sh"

stage="$work/windows/Gorbo"
publish_app win-x64 "$stage"

ffmpeg=$(npm_package @ffmpeg-installer/win32-x64)
ffprobe=$(npm_package @ffprobe-installer/win32-x64)
cp "$ffmpeg/ffmpeg.exe" "$ffprobe/ffprobe.exe" "$stage/"
ffmpeg_notice "$ffmpeg" "$ffprobe" >"$stage/FFMPEG-NOTICE.txt"
ffmpeg_licences "$stage"

zip_file="$PACKAGES/gorbo-$VERSION-windows-x64.zip"
rm -f "$zip_file"
(cd "$work/windows" && zip -q -r -X "$zip_file" Gorbo)
echo "$zip_file"

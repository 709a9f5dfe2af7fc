# Sourced by the packaging scripts: the app published for another system from a copy of the
# sources, and ffmpeg builds fetched from npm. Needs ROOT, PACKAGES and VERSION (tools/package
# sets them).

work="$ROOT/.out/package-build"

# shellcheck source=tools/ensure-packages.sh
source "$ROOT/tools/ensure-packages.sh"
ensure_dotnet
ensure_packages zip
# npm often comes with Node.js from outside Debian, so the command is what counts.
if ! command -v npm >/dev/null; then
    echo "npm is missing: the ffmpeg builds come from the npm registry (install Node.js, or: sudo apt-get install npm)" >&2
    exit 1
fi

# publish_app RID OUT [MSBUILD-PROPERTY...]: the app published self-contained for RID into OUT.
# The build runs in a copy of the sources under .out/package-build/RID, so its restore and obj
# folders never touch the checkout's own build (which is pinned to linux-x64); the copy's obj
# folders are kept, which makes the next package build incremental.
publish_app() {
    local rid="$1" out="$2"
    shift 2
    local tree="$work/$rid/tree"
    mkdir -p "$tree"
    # Everything but the obj folders goes, so that a file deleted from the checkout is gone here too.
    find "$tree" -mindepth 1 \( -type d -name obj -prune \) -o \( -type f -print0 \) | xargs -0 rm -f
    tar -C "$ROOT" --exclude=bin --exclude=obj -cf - src content Directory.Build.props Directory.Packages.props \
        global.json .editorconfig | tar -C "$tree" -xf -
    rm -rf "$out"
    local log="$work/$rid/publish.log"
    echo "publishing Gorbo for $rid..." >&2
    if ! dotnet publish "$tree/src/Gorbo.App/Gorbo.App.csproj" -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRunComposite=true -o "$out" -v q -nologo "$@" >"$log" 2>&1; then
        grep -E ': error |rror\(s\)' "$log" | awk '!seen[$0]++' >&2 || cat "$log" >&2
        echo "the publish for $rid failed; the whole log is in $log" >&2
        exit 1
    fi
    # Symbols stay out of a release package.
    find "$out" -name '*.pdb' -delete
}

# npm_package NAME: unpacks the npm package NAME (e.g. @ffmpeg-installer/win32-x64, latest
# version) and prints the folder holding its files. Tarballs are kept under .out/package-build/npm.
npm_package() {
    local name="$1" cache="$work/npm"
    local folder="$cache/${name//\//_}"
    mkdir -p "$cache"
    if [[ ! -f "$folder/package/package.json" ]]; then
        local tarball
        tarball=$(cd "$cache" && npm pack --silent "$name" 2>/dev/null | tail -n 1)
        if [[ -z "$tarball" || ! -f "$cache/$tarball" ]]; then
            echo "npm pack $name failed (is the npm registry reachable?)" >&2
            exit 1
        fi
        rm -rf "$folder" && mkdir -p "$folder"
        tar -xzf "$cache/$tarball" -C "$folder"
        rm -f "$cache/$tarball"
    fi
    echo "$folder/package"
}

# package_field FOLDER FIELD: one top-level string field of the npm package's package.json.
package_field() {
    python3 -c 'import json, sys; print(json.load(open(sys.argv[1])).get(sys.argv[2], ""))' "$1/package.json" "$2"
}

# ffmpeg_notice FOLDER...: the licence note of the bundled ffmpeg tools, from their npm packages:
# which build each is, its licence, and where its source is offered.
ffmpeg_notice() {
    cat <<'TEXT'
The ffmpeg and ffprobe programs in this folder are builds of FFmpeg (https://ffmpeg.org), which
Gorbo runs as separate programs to decode its videos. They are not part of Gorbo's own code and
keep their own licences: the builds below are under the GNU General Public License (GPL) version 3
or the GNU Lesser General Public License (LGPL) version 2.1, as each states; both texts are in
this folder (COPYING.GPLv3, COPYING.LGPLv2.1).

Source code: the FFmpeg source for each build is offered by FFmpeg at
https://git.ffmpeg.org/ffmpeg.git (also https://ffmpeg.org/download.html#get-sources), at the
version named below; the build's maker is named on the page given as its home.

TEXT
    local folder
    for folder in "$@"; do
        local program
        program=$(package_field "$folder" name)
        printf '%s %s\n  build: %s %s\n  licence: %s\n  built by: %s\n  home: %s\n\n' \
            "$program" "$(package_field "$folder" version)" \
            "$(ls "$folder" | grep -E '^ff(mpeg|probe)(\.exe)?$' | head -n 1)" \
            "$(package_field "$folder" ffmpeg)$(package_field "$folder" ffprobe)" \
            "$(package_field "$folder" license)" \
            "$(python3 -c 'import json, sys; a = json.load(open(sys.argv[1])).get("author", ""); print(a if isinstance(a, str) else a.get("name", ""))' "$folder/package.json")" \
            "$(package_field "$folder" homepage)"
    done
}

# ffmpeg_licences DIR: the licence texts the notice names.
ffmpeg_licences() {
    cp /usr/share/common-licenses/GPL-3 "$1/COPYING.GPLv3"
    cp /usr/share/common-licenses/LGPL-2.1 "$1/COPYING.LGPLv2.1"
}

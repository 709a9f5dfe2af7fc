# Sourced by ./gorbo and ./test: makes sure the Debian packages the game and its tests use
# at run time are installed. As root they are installed with apt-get; otherwise each
# missing one is named in one line and the caller carries on.

# Packages the game needs when it runs: ffmpeg decodes the videos; raylib loads OpenGL, X11
# and the sound libraries at run time (ldd shows none of them); xdg-open opens the parents'
# links in the browser and the mail program.
GORBO_RUN_PACKAGES=(ffmpeg libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1
    libxcursor1 libxi6 libxext6 libxxf86vm1 libxrender1 libpulse0 libasound2 xdg-utils)

# Packages the tests need besides those: a virtual display for the window tests, a PulseAudio
# null sink and parec to hear what the window played, sox for the content tool's sound checks,
# what tools/package deb draws the icons with (librsvg2-bin, also the macOS icon) and the desktop's
# validators of the package's menu entry and software-centre metadata, Wine to play the Windows
# package (about a minute to install, once), zip for the Windows and macOS zips, and xdotool to
# click the window as a quick tap does.
GORBO_TEST_PACKAGES=(xvfb xauth pulseaudio pulseaudio-utils sox libsox-fmt-all librsvg2-bin desktop-file-utils appstream
    wine wine64 zip xdotool)

# Prints the packages of "$@" that are not installed. One dpkg-query for all of them: each
# query costs about 20 ms, which every ./gorbo start would pay again per package.
missing_packages() {
    local -A installed=()
    local name want ok state package
    # Unknown packages make dpkg-query fail, but it still lists the known ones.
    while read -r name want ok state; do
        [[ $ok == ok && $state == installed ]] && installed[${name%%:*}]=1
    done < <(dpkg-query -W -f='${Package} ${Status}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        [[ -n ${installed[$package]:-} ]] || echo "$package"
    done
}

# ensure_packages PACKAGE...: installs the missing ones as root, else names them on stderr.
ensure_packages() {
    local missing
    missing=$(missing_packages "$@" | tr '\n' ' ')
    missing=${missing% }
    if [[ -z "$missing" ]]; then
        return 0
    fi
    if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
        echo "installing: $missing" >&2
        # shellcheck disable=SC2086 # one word per package
        apt-get update -qq && apt-get install -y -qq --no-install-recommends $missing >/dev/null
    else
        echo "missing Debian packages: $missing (install them with: sudo apt-get install $missing)" >&2
    fi
}

# ensure_dotnet: stops with one line when the .NET SDK is not on the PATH.
ensure_dotnet() {
    if ! command -v dotnet >/dev/null; then
        echo "dotnet is missing: install the .NET 10 SDK (https://dot.net) and put dotnet on the PATH" >&2
        exit 1
    fi
}

# shellcheck shell=bash
# Sourced by ./gorbo: when to build again.
#
# source_fingerprint PATH... prints one line that stands for the state of the sources a build
# reads: every file under the paths with its size and modification time, bin/ and obj/ left out
# (the build writes those). A build stores the line taken before it started; a later run builds
# again only when the line differs. File times alone are not enough: creating bin/ and obj/
# changes their folder's time, so a fresh clone's first build would look out of date at once;
# and a deleted file leaves no newer time behind, while it does change the listing.
source_fingerprint() {
    find "$@" -type d \( -name bin -o -name obj \) -prune -o -type f -printf '%p\t%s\t%T@\n' |
        LC_ALL=C sort | sha256sum | cut -d' ' -f1
}

# stamp_matches STAMP PATH... is true when STAMP holds the fingerprint of the paths now.
stamp_matches() {
    local stamp=$1
    shift
    [[ -f "$stamp" && "$(<"$stamp")" == "$(source_fingerprint "$@")" ]]
}

"""Prints the newest minimum macOS version (LC_BUILD_VERSION / LC_VERSION_MIN_MACOSX) among the
Mach-O files under a folder: macho.py DIR. The bundle's Info.plist must not promise an older one."""
import os
import struct
import sys

MAGIC_64 = 0xFEEDFACF
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1


def minimum(path):
    with open(path, "rb") as f:
        header = f.read(32)
        if len(header) < 32 or struct.unpack("<I", header[:4])[0] != MAGIC_64:
            return None
        ncmds, sizeofcmds = struct.unpack("<II", header[16:24])
        commands = f.read(sizeofcmds)
    offset = 0
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", commands, offset)
        if cmd == LC_BUILD_VERSION and struct.unpack_from("<I", commands, offset + 8)[0] == PLATFORM_MACOS:
            return struct.unpack_from("<I", commands, offset + 12)[0]
        if cmd == LC_VERSION_MIN_MACOSX:
            return struct.unpack_from("<I", commands, offset + 8)[0]
        offset += size
    return None


def main(folder):
    newest = 0
    for parent, _, files in os.walk(folder):
        for name in files:
            version = minimum(os.path.join(parent, name))
            newest = max(newest, version or 0)
    major, minor = newest >> 16, (newest >> 8) & 0xFF
    print(f"{major}.{minor}")


if __name__ == "__main__":
    main(sys.argv[1])

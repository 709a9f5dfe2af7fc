"""Writes an Apple icon file (.icns) from PNG pictures: icns.py OUT.icns 128.png 256.png 512.png 1024.png.

An .icns file is the magic 'icns' and the file's length, then one entry a size: a four-letter
type, the entry's length and the picture. macOS reads PNG data in the ic07 (128 px), ic08
(256), ic09 (512) and ic10 (1024, the 512 pt picture at double density) entries.
"""
import struct
import sys

TYPES = {128: b"ic07", 256: b"ic08", 512: b"ic09", 1024: b"ic10"}


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n" or data[12:16] != b"IHDR":
        raise SystemExit("icns.py: not a PNG picture")
    return struct.unpack(">II", data[16:24])


def main(out, pictures):
    entries = b""
    for path in pictures:
        with open(path, "rb") as f:
            data = f.read()
        width, height = png_size(data)
        if width != height or width not in TYPES:
            raise SystemExit(f"icns.py: {path} is {width}x{height}; the entries take 128, 256, 512 or 1024 square")
        entries += TYPES[width] + struct.pack(">I", 8 + len(data)) + data
    with open(out, "wb") as f:
        f.write(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2:])

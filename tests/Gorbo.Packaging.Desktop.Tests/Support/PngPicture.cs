/*
 * Counts the colours in a PNG by decoding it without an imaging library. Read walks the chunks and
 * returns the size, the bytes per pixel and the inflated data. DistinctColours then undoes the row
 * filters from the top down, because a row can be stored as differences from the one above.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA PNG, as the game's screenshots are written.</summary>
public static class PngPicture
{
    /// <summary>How many different colours the picture holds: a blank window has one or two.</summary>
    public static int DistinctColours(string file)
    {
        var (width, height, channels, data) = Read(File.ReadAllBytes(file));
        var colours = new HashSet<int>();
        var stride = width * channels;
        // The format treats the row above the first as zeros, which a new array already holds.
        var previous = new byte[stride];
        var row = new byte[stride];
        var offset = 0;
        for (var y = 0; y < height; y++)
        {
            var filter = data[offset++];
            for (var x = 0; x < stride; x++)
            {
                // The left neighbour is the same channel one pixel back, already restored, so a
                // row must be worked from left to right.
                var left = x >= channels ? row[x - channels] : 0;
                var up = previous[x];
                var upLeft = x >= channels ? previous[x - channels] : 0;
                // The cast keeps the sum modulo 256, as PNG filtering needs: 250 + 10 gives 4.
                row[x] = (byte)(data[offset++] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                });
            }
            for (var x = 0; x < stride; x += channels)
            {
                // Alpha is left out, so pixels that differ only in it count once.
                colours.Add(row[x] << 16 | row[x + 1] << 8 | row[x + 2]);
            }
            (previous, row) = (row, previous);
        }
        return colours.Count;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20 and 15 predict 15,
    /// so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static (int Width, int Height, int Channels, byte[] Data) Read(byte[] png)
    {
        var (width, height, channels) = (0, 0, 0);
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = (body[8], body[9]) switch
                {
                    (8, 2) => 3,
                    (8, 6) => 4,
                    var other => throw new InvalidDataException($"PNG depth and colour type {other}"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT bodies are slices of one zlib stream, so they are joined before
                // inflating.
                idat.Write(body);
            }
            // Length, type and checksum take 12 bytes around the body.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        return (width, height, channels, inflated.ToArray());
    }
}

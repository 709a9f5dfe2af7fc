/*
 * Builds MP4 boxes as byte arrays, big-endian as the format requires. Mvhd fills a movie header
 * body and wraps it with Box; LargeBox writes the form with a 64-bit size.
 */
using System.Buffers.Binary;

namespace Gorbo.Engine.Tests.Support;

/// <summary>Hand-made MP4 boxes, with sizes a damaged file might get wrong open to the test.</summary>
public static class Mp4Bytes
{
    public static byte[] Mvhd(byte version, uint timescale, ulong duration)
    {
        var body = new byte[version == 1 ? 108 : 96];
        body[0] = version;
        // The timescale follows version and flags (4 bytes) and two times, of 8 bytes each in
        // version 1 (4 + 16 = 20) and 4 each in version 0 (4 + 8 = 12).
        var at = version == 1 ? 20 : 12;
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(at), timescale);
        if (version == 1)
        {
            BinaryPrimitives.WriteUInt64BigEndian(body.AsSpan(at + 4), duration);
        }
        else
        {
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(at + 4), (uint)Math.Min(duration, uint.MaxValue));
        }
        return Box("mvhd", body);
    }

    public static byte[] Box(string type, byte[] body, uint? size = null, bool sizeZero = false)
    {
        var box = new byte[8 + body.Length];
        // sizeZero wins over size; with neither, the true length is written.
        BinaryPrimitives.WriteUInt32BigEndian(box, sizeZero ? 0 : size ?? (uint)box.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(box, 4);
        body.CopyTo(box, 8);
        return box;
    }

    public static byte[] LargeBox(string type, byte[] body, ulong? size = null)
    {
        var box = new byte[16 + body.Length];
        // A 32-bit size of 1 tells a reader that the real size follows the type as 64 bits.
        BinaryPrimitives.WriteUInt32BigEndian(box, 1);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(box, 4);
        BinaryPrimitives.WriteUInt64BigEndian(box.AsSpan(8), size ?? (ulong)box.Length);
        body.CopyTo(box, 16);
        return box;
    }
}

using System.Buffers.Binary;

namespace Gorbo.Fuzz;

/// <summary>
/// Mutations of an Ogg Vorbis file's three header packets (identification, comment, setup):
/// absurd counts, lengths, rates and channel counts in their fields, flipped bits and zeroed
/// tails inside one packet. Every page's checksum is then stated anew, so the damage is not
/// caught at the page check but reaches the header parser, as a crafted file's would.
/// </summary>
public static class VorbisHeaderMutator
{
    private static readonly uint[] AbsurdValues = [0, 1, 3, 0x00FFFFFF, 0x3FFFFFFF, 0x7FFFFFF0, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];
    private static readonly string[] Packets = ["identification", "comment", "setup"];

    public static (byte[], string) Mutate(byte[] ogg, Random rng)
    {
        var b = (byte[])ogg.Clone();
        var which = rng.Next(3);
        var start = b.AsSpan().IndexOf([(byte)(1 + which * 2), .. "vorbis"u8]);
        if (start < 0)
        {
            return ByteMutator.Flip(ogg, rng);
        }
        // Within the packet's first page: past it lies the next page's header.
        var next = b.AsSpan(start).IndexOf("OggS"u8);
        var end = next < 0 ? b.Length : start + next;
        var what = rng.Next(4) switch
        {
            0 => Field(b, which, start, end, rng),
            1 => Value(b, start, end, rng),
            2 => Flips(b, start, end, rng),
            _ => ZeroTail(b, start, end, rng),
        };
        return (OggChecksums.Restate(b), $"{Packets[which]} header: {what}");
    }

    /// <summary>A field a decoder sizes its tables from.</summary>
    private static string Field(byte[] b, int which, int start, int end, Random rng)
    {
        var value = AbsurdValues[rng.Next(AbsurdValues.Length)];
        switch (which)
        {
            case 0 when rng.Next(2) == 0:
                b[start + 11] = (byte)value;
                return $"{(byte)value} channels";
            case 0:
                Write(b, start + 12, end, value);
                return $"sample rate {value}";
            case 1 when rng.Next(2) == 0:
                Write(b, start + 7, end, value);
                return $"vendor length 0x{value:x8}";
            case 1:
                var vendor = start + 7 + 4 > end ? 0 : (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(start + 7)), (uint)(end - start));
                Write(b, start + 11 + vendor, end, value);
                return $"comment count 0x{value:x8}";
            default:
                // The codebook count, then the first codebook's dimensions and entries.
                var at = start + 7 + rng.Next(3) switch { 0 => 0, 1 => 4, _ => 6 };
                Write(b, at, end, value);
                return $"setup bytes at {at - start} set to 0x{value:x8}";
        }
    }

    private static string Value(byte[] b, int start, int end, Random rng)
    {
        var value = AbsurdValues[rng.Next(AbsurdValues.Length)];
        var at = start + 7 + rng.Next(Math.Max(1, end - start - 7));
        Write(b, at, end, value);
        return $"0x{value:x8} at {at - start}";
    }

    private static string Flips(byte[] b, int start, int end, Random rng)
    {
        var count = 1 + rng.Next(8);
        for (var i = 0; i < count; i++)
        {
            b[start + 7 + rng.Next(Math.Max(1, end - start - 7))] ^= (byte)(1 << rng.Next(8));
        }
        return $"{count} bit flips";
    }

    private static string ZeroTail(byte[] b, int start, int end, Random rng)
    {
        var from = start + 7 + rng.Next(Math.Max(1, end - start - 7));
        b.AsSpan(from, Math.Max(0, end - from)).Clear();
        return $"zeroed from {from - start}";
    }

    private static void Write(byte[] b, int at, int end, uint value)
    {
        for (var i = 0; i < 4 && at + i < end; i++)
        {
            b[at + i] = (byte)(value >> (8 * i));
        }
    }
}

/*
 * Reads a Vorbis setup header once, front to back, through a single bit reader passed by ref, so
 * each method must consume exactly its own fields or everything after it is misread. Check takes
 * the codebooks first, then time transforms, floors, residues, mappings and modes; the counts of
 * codebooks, floors, residues and mappings go on to the stages that test indexes against them. The
 * reading helpers return null to continue or a phrase saying what is wrong, which their callers
 * wrap with the element's number or the general prefix.
 */
namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Walks a Vorbis setup header (codebooks, floors, residues, mappings, modes) field by field
/// without building anything. A decoder sets aside tables as large as the codebooks' entries
/// and the residues' ranges say, so their sum is bounded, every index must name something that
/// exists, and every count must be paid for by bits the packet really holds.
/// </summary>
internal static class VorbisSetup
{
    /// <summary>Table cells (codeword lengths, expanded lookup values) all codebooks together may need; real encoders use a few hundred thousand.</summary>
    public const long MaxTableCells = 1 << 21;

    /// <summary>Floor 1 curves hold at most this many points, end points included.</summary>
    private const int MaxFloorPoints = 64;

    private const uint CodebookSync = 0x564342;

    /// <summary>Walks the setup header; returns why it is refused, or null when every index and table size is within bounds.</summary>
    /// <param name="packet">The third header packet, joined across its pages.</param>
    /// <param name="format">What the identification header said: channels and block sizes.</param>
    /// <param name="longModes">Whether each mode codes long blocks: what an audio packet's length follows from.</param>
    public static string? Check(ReadOnlySpan<byte> packet, VorbisFormat format, out bool[] longModes)
    {
        // Set up front because a refusal before Modes leaves by another path. A refusal inside or
        // after Modes can leave a filled or partly filled array, so the flags mean something only
        // when the result is null.
        longModes = [];
        if (packet.Length < 7 || !packet[..7].SequenceEqual("\u0005vorbis"u8))
        {
            return "its third packet is not a Vorbis setup header";
        }
        var bits = new VorbisBits(packet[7..]);
        var books = (int)bits.Read(8) + 1;
        // Passed by ref through all codebooks, so the limit applies to their sum and not to each
        // one.
        long cells = 0;
        for (var i = 0; i < books; i++)
        {
            if (Codebook(ref bits, ref cells) is { } problem)
            {
                return $"its setup header is damaged: codebook {i} {problem}";
            }
        }
        // The right side of ?? runs only while no problem was found, which keeps the stages in
        // stream order and guarantees that floors, residues and mappings hold real counts when a
        // later stage uses them.
        var why = Times(ref bits) ?? Floors(ref bits, books, out var floors) ?? Residues(ref bits, books, format, out var residues)
            ?? Mappings(ref bits, format.Channels, floors, residues, out var mappings) ?? Modes(ref bits, mappings, out longModes);
        // The framing bit is read only after a clean walk, and Overrun is tested after that read
        // so that a bit taken past the end does not count.
        if (why is null && (!bits.Flag() || bits.Overrun))
        {
            why = "ends before its framing bit";
        }
        return why is null ? null : $"its setup header is damaged: {why}";
    }

    /// <summary>
    /// Charges the shared total twice: once for the entries, and again for entries times dimensions
    /// when there is a lookup. A book of 256 entries and 4 dimensions with a lookup costs 256 +
    /// 1024 = 1280 cells.
    /// </summary>
    private static string? Codebook(ref VorbisBits bits, ref long cells)
    {
        // Also catches a misread of the previous codebook, since the pattern would then not line
        // up.
        if (bits.Read(24) != CodebookSync)
        {
            return "has no sync pattern";
        }
        long dimensions = bits.Read(16);
        long entries = bits.Read(24);
        cells += entries;
        if (cells > MaxTableCells)
        {
            return $"takes the codebooks past {MaxTableCells} entries";
        }
        var lengths = bits.Flag() ? OrderedLengths(ref bits, entries) : UnorderedLengths(ref bits, entries);
        if (lengths is not null)
        {
            return lengths;
        }
        var lookup = bits.Read(4);
        if (lookup == 0)
        {
            return bits.Overrun ? "is cut short" : null;
        }
        if (lookup > 2)
        {
            return $"has lookup type {lookup}";
        }
        // A decoder expands the lookup to one value per entry and dimension.
        cells += entries * dimensions;
        // Zero dimensions must stop here: Power would give 1 for any base, and the second loop in
        // Lookup1Values would not end.
        if (dimensions == 0 || cells > MaxTableCells)
        {
            return $"states {entries} entries of {dimensions} dimensions";
        }
        bits.Skip(32 + 32);
        var valueBits = (int)bits.Read(4) + 1;
        bits.Skip(1);
        // Type 1 stores one short list shared by all dimensions, type 2 a value for each entry and
        // dimension. For 81 entries of 4 dimensions that is 3 values (3^4 = 81) against 324.
        var values = lookup == 1 ? Lookup1Values(entries, dimensions) : entries * dimensions;
        if (values * valueBits > bits.BitsLeft)
        {
            return "is cut short";
        }
        bits.Skip(values * valueBits);
        return null;
    }

    private static string? OrderedLengths(ref VorbisBits bits, long entries)
    {
        var length = (int)bits.Read(5) + 1;
        // Each round reads how many entries share the current length, then moves to the next
        // length. A count of zero makes no progress in entry, but length still grows, so the loop
        // ends after at most 32 rounds.
        for (long entry = 0; entry < entries; length++)
        {
            if (length > 32 || bits.Overrun)
            {
                return "has codewords longer than 32 bits";
            }
            entry += bits.Read(VorbisBits.Log(entries - entry));
            // A field wide enough for the entries left can hold more: with 5 left it needs three
            // bits, which can say 7.
            if (entry > entries)
            {
                return "states more codeword lengths than entries";
            }
        }
        return null;
    }

    private static string? UnorderedLengths(ref VorbisBits bits, long entries)
    {
        var sparse = bits.Flag();
        // Every entry costs at least one bit, so the packet bounds the count before the loop.
        if (entries > bits.BitsLeft)
        {
            return "states more entries than it holds";
        }
        for (long i = 0; i < entries; i++)
        {
            // Without the sparse flag no presence bit is read and each entry takes 5 bits; with
            // it, an unused entry takes only its one presence bit.
            if (!sparse || bits.Flag())
            {
                bits.Skip(5);
            }
        }
        // The test before the loop assumes one bit per entry, so 100 entries of 5 bits pass it
        // with only 100 bits left; the shortage shows here.
        return bits.Overrun ? "is cut short" : null;
    }

    /// <summary>The largest r with r^dimensions no more than entries.</summary>
    private static long Lookup1Values(long entries, long dimensions)
    {
        // The floating-point root can land just beside a whole number, so the loops correct it
        // with integer powers. For 125 entries and 3 dimensions, a root slightly under 5 floors to
        // 4 and is raised to 5, as 5^3 = 125 fits and 6^3 = 216 does not.
        var r = (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        while (r > 0 && Power(r, dimensions) > entries)
        {
            r--;
        }
        while (Power(r + 1, dimensions) <= entries)
        {
            r++;
        }
        return r;
    }

    private static long Power(long value, long exponent)
    {
        long result = 1;
        // Stops once the result passes int.MaxValue, which keeps the next product within a long.
        // The value is then not the true power, but it still exceeds any entry count, which is all
        // the caller compares.
        for (var i = 0; i < exponent && result <= int.MaxValue; i++)
        {
            result *= value;
        }
        return result;
    }

    private static string? Times(ref VorbisBits bits)
    {
        var count = bits.Read(6) + 1;
        for (var i = 0; i < count; i++)
        {
            if (bits.Read(16) != 0)
            {
                return "a time-domain transform is not zero";
            }
        }
        return null;
    }

    private static string? Floors(ref VorbisBits bits, int books, out int count)
    {
        count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count; i++)
        {
            var why = bits.Read(16) switch
            {
                0 => Floor0(ref bits, books),
                1 => Floor1(ref bits, books),
                var type => $"type {type}",
            };
            // Floor0 and Floor1 do not test for the packet's end themselves, so it is done here
            // for both.
            if (why is not null || bits.Overrun)
            {
                return $"floor {i} {why ?? "is cut short"}";
            }
        }
        return null;
    }

    private static string? Floor0(ref VorbisBits bits, int books)
    {
        bits.Skip(8 + 16 + 16 + 6 + 8);
        var count = bits.Read(4) + 1;
        for (var i = 0; i < count; i++)
        {
            if (bits.Read(8) >= books)
            {
                return "names a missing codebook";
            }
        }
        return null;
    }

    private static string? Floor1(ref VorbisBits bits, int books)
    {
        var partitions = (int)bits.Read(5);
        // A 5-bit count allows 31 partitions and a 4-bit class number 16 classes, so neither stack
        // buffer can be overrun.
        Span<int> classOf = stackalloc int[31];
        var classes = 0;
        for (var i = 0; i < partitions; i++)
        {
            classOf[i] = (int)bits.Read(4);
            // The header describes each class from 0 to the highest one named, including those no
            // partition uses, so the highest number decides how many to read.
            classes = Math.Max(classes, classOf[i] + 1);
        }
        Span<int> dimensions = stackalloc int[16];
        for (var c = 0; c < classes; c++)
        {
            dimensions[c] = (int)bits.Read(3) + 1;
            var subclasses = (int)bits.Read(2);
            // This codebook number is in the stream only when there are subclasses; the order of
            // the && keeps it from being read otherwise.
            if (subclasses > 0 && bits.Read(8) >= books)
            {
                return "names a missing codebook";
            }
            for (var j = 0; j < 1 << subclasses; j++)
            {
                // Stored plus one, with 0 for no codebook: 0 becomes -1 and passes, while with 4
                // books a stored 5 becomes 4 and is refused.
                if ((int)bits.Read(8) - 1 >= books)
                {
                    return "names a missing codebook";
                }
            }
        }
        bits.Skip(2);
        var rangeBits = (int)bits.Read(4);
        // Starts with the two end points. Partitions of 4, 4 and 8 dimensions give 2 + 16 = 18
        // points, each of the 16 with a position of rangeBits bits.
        var points = 2;
        for (var i = 0; i < partitions; i++)
        {
            points += dimensions[classOf[i]];
            bits.Skip((long)dimensions[classOf[i]] * rangeBits);
        }
        return points > MaxFloorPoints ? $"has {points} points" : null;
    }

    private static string? Residues(ref VorbisBits bits, int books, VorbisFormat format, out int count)
    {
        count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count; i++)
        {
            if (Residue(ref bits, books, format) is { } why)
            {
                return $"residue {i} {why}";
            }
        }
        return null;
    }

    private static string? Residue(ref VorbisBits bits, int books, VorbisFormat format)
    {
        if (bits.Read(16) is var type and > 2)
        {
            return $"has type {type}";
        }
        var begin = bits.Read(24);
        var end = bits.Read(24);
        var partitionSize = bits.Read(24) + 1;
        var classifications = (int)bits.Read(6) + 1;
        if (bits.Read(8) >= books)
        {
            return "names a missing codebook";
        }
        // A decoder keeps state for each partition of the range and for each value of a
        // partition, and neither exceeds a block.
        if (begin > end || end > format.LongBlock || partitionSize > format.LongBlock)
        {
            return $"covers {begin} to {end} in partitions of {partitionSize}, beyond a block of {format.LongBlock}";
        }
        Span<int> cascade = stackalloc int[64];
        for (var c = 0; c < classifications; c++)
        {
            var low = (int)bits.Read(3);
            // Each bit marks a stage that has a codebook. Low bits 5 and high bits 2 give 2 * 8 +
            // 5 = 21, so stages 0, 2 and 4 each have a number to read below.
            cascade[c] = bits.Flag() ? (int)bits.Read(5) << 3 | low : low;
        }
        // Needs its own loop because the stream holds the stage bits of all classifications before
        // the first codebook number.
        for (var c = 0; c < classifications; c++)
        {
            for (var stage = 0; stage < 8; stage++)
            {
                if ((cascade[c] & 1 << stage) != 0 && bits.Read(8) >= books)
                {
                    return "names a missing codebook";
                }
            }
        }
        return bits.Overrun ? "is cut short" : null;
    }

    private static string? Mappings(ref VorbisBits bits, int channels, int floors, int residues, out int count)
    {
        count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count; i++)
        {
            if (Mapping(ref bits, channels, floors, residues) is { } why)
            {
                return $"mapping {i} {why}";
            }
        }
        return null;
    }

    private static string? Mapping(ref VorbisBits bits, int channels, int floors, int residues)
    {
        if (bits.Read(16) != 0)
        {
            return "is not of type 0";
        }
        var submaps = bits.Flag() ? (int)bits.Read(4) + 1 : 1;
        if (bits.Flag())
        {
            var steps = bits.Read(8) + 1;
            var width = VorbisBits.Log(channels - 1);
            for (var s = 0; s < steps; s++)
            {
                var magnitude = bits.Read(width);
                var angle = bits.Read(width);
                // The field is as wide as the highest channel number needs, so it can name too
                // many: with 6 channels, 6 and 7 fit in three bits. With one channel no two
                // distinct channels exist, so any coupling step is refused.
                if (magnitude == angle || magnitude >= channels || angle >= channels)
                {
                    return "couples channels that do not exist";
                }
            }
        }
        if (bits.Read(2) != 0)
        {
            return "has reserved bits set";
        }
        // With a single submap the stream has no per-channel choice, and reading one would shift
        // all that follows.
        if (submaps > 1)
        {
            for (var c = 0; c < channels; c++)
            {
                if (bits.Read(4) >= submaps)
                {
                    return "names a missing submap";
                }
            }
        }
        for (var s = 0; s < submaps; s++)
        {
            bits.Skip(8);
            // The floor number comes before the residue number in the stream, so the two tests
            // cannot be swapped.
            if (bits.Read(8) >= floors || bits.Read(8) >= residues)
            {
                return "names a missing floor or residue";
            }
        }
        return bits.Overrun ? "is cut short" : null;
    }

    private static string? Modes(ref VorbisBits bits, int mappings, out bool[] longModes)
    {
        longModes = new bool[bits.Read(6) + 1];
        for (var i = 0; i < longModes.Length; i++)
        {
            longModes[i] = bits.Flag();
            // Two 16-bit fields that must be zero precede the mapping number; stopping early at a
            // bad one is harmless, as the whole header is refused.
            if (bits.Read(16) != 0 || bits.Read(16) != 0 || bits.Read(8) >= mappings)
            {
                return $"mode {i} is impossible";
            }
        }
        return bits.Overrun ? "modes are cut short" : null;
    }
}

namespace Gorbo.Engine.Tests.Support;

/// <summary>
/// A small Vorbis setup header written bit by bit (least significant first): one codebook of
/// two entries with a lookup, one floor 1, one residue, one mapping, one mode; each field a
/// damaged file might get wrong is open to the test.
/// </summary>
public sealed record VorbisSetupBytes
{
    public int Books { get; init; } = 1;
    public uint Entries { get; init; } = 2;
    public uint Dimensions { get; init; } = 1;
    public bool Ordered { get; init; }
    public uint OrderedRun { get; init; } = 2;
    public int FloorPartitions { get; init; } = 1;
    public int FloorClassDimensions { get; init; } = 1;
    public uint FloorSubclassBook { get; init; }
    public uint ResidueEnd { get; init; } = 64;
    public uint ResiduePartitionSize { get; init; } = 32;
    public uint ResidueClassBook { get; init; }
    public uint MappingFloor { get; init; }
    public uint ModeMapping { get; init; }
    public bool Framing { get; init; } = true;

    public byte[] Build()
    {
        var w = new Writer();
        foreach (var b in "\u0005vorbis"u8)
        {
            w.Put(b, 8);
        }
        w.Put((uint)Books - 1, 8);
        w.Put(0x564342, 24).Put(Dimensions, 16).Put(Entries, 24);
        if (Ordered)
        {
            // Length 1, then one run of OrderedRun entries.
            w.Put(1, 1).Put(0, 5).Put(OrderedRun, Bits(Entries));
        }
        else
        {
            w.Put(0, 1).Put(0, 1);
            for (var i = 0; i < Entries; i++)
            {
                w.Put(0, 5);
            }
        }
        w.Put(1, 4).Put(0, 32).Put(0x3F800000, 32).Put(0, 4).Put(0, 1);
        for (var i = 0; i < Lookup1(Entries, Dimensions); i++)
        {
            w.Put(0, 1);
        }
        w.Put(0, 6).Put(0, 16);
        // One floor 1 with one class.
        w.Put(0, 6).Put(1, 16).Put((uint)FloorPartitions, 5);
        for (var i = 0; i < FloorPartitions; i++)
        {
            w.Put(0, 4);
        }
        w.Put((uint)FloorClassDimensions - 1, 3).Put(0, 2).Put(FloorSubclassBook, 8);
        w.Put(0, 2).Put(8, 4);
        for (var i = 0; i < FloorPartitions * FloorClassDimensions; i++)
        {
            w.Put((uint)(i + 2), 8);
        }
        // One residue of one classification and no stage books.
        w.Put(0, 6).Put(0, 16).Put(0, 24).Put(ResidueEnd, 24).Put(ResiduePartitionSize - 1, 24).Put(0, 6).Put(ResidueClassBook, 8).Put(0, 3).Put(0, 1);
        // One mapping, one submap.
        w.Put(0, 6).Put(0, 16).Put(0, 1).Put(0, 1).Put(0, 2).Put(0, 8).Put(MappingFloor, 8).Put(0, 8);
        // One mode of short blocks.
        w.Put(0, 6).Put(0, 1).Put(0, 16).Put(0, 16).Put(ModeMapping, 8);
        w.Put(Framing ? 1u : 0, 1);
        return w.Bytes();
    }

    private static int Bits(uint value) => value == 0 ? 0 : 32 - (int)uint.LeadingZeroCount(value);

    private static long Lookup1(uint entries, uint dimensions) => dimensions == 1 ? entries : (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));

    private sealed class Writer
    {
        private readonly List<byte> bytes = [];
        private int bit;

        public Writer Put(uint value, int count)
        {
            for (var i = 0; i < count; i++, bit++)
            {
                if (bit % 8 == 0)
                {
                    bytes.Add(0);
                }
                if ((value >> i & 1) != 0)
                {
                    bytes[^1] |= (byte)(1 << bit % 8);
                }
            }
            return this;
        }

        public byte[] Bytes() => [.. bytes];
    }
}

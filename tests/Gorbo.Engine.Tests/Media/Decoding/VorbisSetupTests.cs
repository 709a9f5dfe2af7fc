/*
 * Feeds VorbisSetup.Check with setup packets made by VorbisSetupBytes, whose defaults form a valid
 * header. A row overrides the few fields it is about, Build turns them into bytes, and Check
 * answers null for an accepted header or the reason for a refusal, with the modes it found as an
 * out value.
 */
using Gorbo.Engine.Media.Decoding;
using Gorbo.Engine.Tests.Support;

namespace Gorbo.Engine.Tests.Media.Decoding;

/// <summary>
/// The setup header walk on a small hand-written setup: each field a decoder sizes a table
/// from, or follows as an index, is checked before any decoder sees the packet.
/// </summary>
public sealed class VorbisSetupTests
{
    /// <summary>
    /// The setup is judged against this format. Its last value, 2048, is the long block: a residue
    /// ending at 2048 is accepted, one ending at 0xFFFFFF is not.
    /// </summary>
    private static readonly VorbisFormat Format = new(1, 48000, 256, 2048);

    /// <summary>Setups → whether they are accepted.</summary>
    public static TheoryData<string, VorbisSetupBytes, bool> Setups => new()
    {
        { "as written", new(), true },
        { "codebook lengths in one ordered run", new() { Ordered = true }, true },
        { "a residue up to the long block", new() { ResidueEnd = 2048 }, true },
        { "a floor of 64 points", new() { FloorPartitions = 31, FloorClassDimensions = 2 }, true },
        { "a codebook of 2^24-1 entries coded in one ordered run", new() { Ordered = true, Entries = 0xFFFFFF, OrderedRun = 0xFFFFFF }, false },
        { "a codebook of 3 million entries of one bit each", new() { Entries = 3_000_000, Dimensions = 1 }, false },
        { "an ordered run past the entries", new() { Ordered = true, OrderedRun = 3 }, false },
        { "a lookup of 40 entries by 65535 dimensions", new() { Dimensions = 65535, Entries = 40 }, false },
        { "a residue ending past the long block", new() { ResidueEnd = 0xFFFFFF }, false },
        { "residue partitions of 2^24 values", new() { ResiduePartitionSize = 0x1000000 }, false },
        { "a residue naming a missing codebook", new() { ResidueClassBook = 7 }, false },
        { "a floor of 65 points", new() { FloorPartitions = 21, FloorClassDimensions = 3 }, false },
        { "a floor naming a missing codebook", new() { FloorSubclassBook = 9 }, false },
        { "a mapping naming a missing floor", new() { MappingFloor = 3 }, false },
        { "a mode naming a missing mapping", new() { ModeMapping = 1 }, false },
        { "two codebooks stated, one written", new() { Books = 2 }, false },
        { "no framing bit", new() { Framing = false }, false },
    };

    /// <summary>
    /// The floor rows sit on either side of a limit of 64 points. Points are partitions times
    /// dimensions plus the two end points a floor has by definition: 31 * 2 + 2 = 64 passes, 21 * 3
    /// + 2 = 65 fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Setups))]
    public void A_setup_header_is_accepted_only_when_its_tables_are_bounded_and_its_indices_exist(string what, VorbisSetupBytes setup, bool accepted)
    {
        var problem = VorbisSetup.Check(setup.Build(), Format, out var modes);

        // The pattern test binds tighter than ==, so this compares the expected verdict with
        // whether the problem is null.
        Assert.True(accepted == problem is null, $"{what}: {problem ?? "accepted"}");
        if (accepted)
        {
            // The default setup writes a single mode with its flag unset. The list is checked for
            // accepted headers only.
            Assert.Equal([false], modes);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(60)]
    public void A_setup_header_cut_short_is_refused(int cut)
    {
        var bytes = new VorbisSetupBytes().Build();

        // One byte more than the stated cut is removed, so the case 0 still shortens the packet;
        // the rows drop 1, 11 and 61 bytes.
        Assert.NotNull(VorbisSetup.Check(bytes[..(bytes.Length - 1 - cut)], Format, out _));
    }
}

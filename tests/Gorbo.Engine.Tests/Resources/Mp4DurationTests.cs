/*
 * Checks Mp4Duration.Read, which finds the movie header among an MP4 file's boxes and returns its
 * duration in seconds, or null when it cannot tell. Mp4Bytes assembles the small files box by box,
 * and two shipped videos confirm the result on real ones.
 */
using Gorbo.Engine.Resources;
using Gorbo.Engine.Tests.Support;
using Gorbo.Testing;
using static Gorbo.Engine.Tests.Support.Mp4Bytes;

namespace Gorbo.Engine.Tests.Resources;

public sealed class Mp4DurationTests
{
    /// <summary>
    /// Seconds are the header's duration divided by its time scale: 3500 / 1000 is 3.5 and 180000 /
    /// 90000 is 2. A box whose claimed size cannot be right gives null even when a sound movie
    /// header follows it.
    /// </summary>
    public static TheoryData<string, byte[], double?> Files => new()
    {
        { "movie header first", [.. Box("ftyp", new byte[8]), .. Box("moov", Mvhd(0, 1000, 3500)), .. Box("mdat", new byte[100])], 3.5 },
        { "movie header after the media", [.. Box("ftyp", new byte[8]), .. Box("mdat", new byte[5000]), .. Box("moov", Mvhd(0, 1000, 3500))], 3.5 },
        { "64-bit header", [.. Box("moov", [.. Box("trak", new byte[20]), .. Mvhd(1, 90000, 180000)])], 2 },
        { "64-bit box size", [.. LargeBox("mdat", new byte[16]), .. Box("moov", Mvhd(0, 1000, 3500))], 3.5 },
        { "last box to the end of the file", [.. Box("moov", Mvhd(0, 1000, 3500), sizeZero: true)], 3.5 },
        { "time scale 0", Box("moov", Mvhd(0, 0, 3500)), null },
        { "unknown duration", Box("moov", Mvhd(0, 1000, uint.MaxValue)), null },
        { "header of version 7", Box("moov", Mvhd(7, 1000, 3500)), null },
        { "movie header cut short", Box("moov", Mvhd(0, 1000, 3500)[..20]), null },
        { "a box claiming 4 GB", [.. Box("mdat", new byte[8], size: 0xfffffff0), .. Box("moov", Mvhd(0, 1000, 3500))], null },
        { "a box claiming 2^63", [.. LargeBox("mdat", new byte[8], size: 1UL << 63), .. Box("moov", Mvhd(0, 1000, 3500))], null },
        { "a box of size 4", [.. Box("free", [], size: 4), .. Box("moov", Mvhd(0, 1000, 3500))], null },
        { "no movie box", Box("mdat", new byte[64]), null },
        { "not MP4 at all", [.. "\u001aE\u00df\u00a3 webm"u8], null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_length_an_mp4_states_is_read_or_left_unknown(string what, byte[] bytes, double? seconds)
    {
        using var folder = new TempFolder();
        // Comparing nullable values covers both outcomes, as null equals only null. Exact equality
        // works because 3.5 and 2 have exact binary forms.
        Assert.True(seconds == Mp4Duration.Read(folder.File("clip.mp4", bytes)), what);
    }

    [Fact]
    public void The_shipped_clips_state_their_lengths()
    {
        // Climbs from the test binaries until content/videos is found, so the tests must run from
        // somewhere below that folder.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(dir.FullName, "content", "videos")))
        {
            dir = dir.Parent!;
        }
        var videos = Path.Combine(dir.FullName, "content", "videos");
        // Compared to one decimal, since an encoded clip need not last a round number of seconds.
        // Reading Value also fails the test if no length was found.
        Assert.Equal(4.0, Mp4Duration.Read(Path.Combine(videos, "logo.mp4"))!.Value, 1);
        Assert.Equal(3.5, Mp4Duration.Read(Path.Combine(videos, "reward-courtyard.mp4"))!.Value, 1);
    }
}

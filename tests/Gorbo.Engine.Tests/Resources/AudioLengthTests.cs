/*
 * Checks AudioLength.Probe, which reads a sound's headers and answers whether it can play, for how
 * long, and whether it may be handed to a decoder. The byte tables are written to a temporary
 * folder first, because Probe takes a path. Playing and decoding are separate verdicts: a file
 * that overstates its size can have a usable length and still be unfit to decode. The last test
 * follows a refusal through to an AudioSource and the world's log.
 */
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Tests.Support;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Resources;

public sealed class AudioLengthTests
{
    /// <summary>
    /// The longest length Probe may report. A compressed WAV with a byte rate of 1 would last one
    /// second per byte, so it is cut to this.
    /// </summary>
    private const double Cap = AudioLength.MaxSeconds;

    /// <summary>Header bytes → seconds, or null when the file cannot play.</summary>
    public static TheoryData<string, byte[], double?> Headers => new()
    {
        { "a second of 16-bit mono", SoundBytes.Wav(), 1.0 },
        { "data chunk claiming 0x7ffffff0 bytes", SoundBytes.Wav(dataDeclared: 0x7ffffff0), 1.0 },
        { "data chunk claiming 0xffffffff bytes", SoundBytes.Wav(dataDeclared: 0xffffffff), 1.0 },
        { "data chunk cut to half", SoundBytes.Wav(dataPresent: 44100), 0.5 },
        { "PCM byte rate that disagrees with its frames", SoundBytes.Wav(byteRate: 1), 1.0 },
        { "compressed with a byte rate of 1", SoundBytes.Wav(tag: 2, byteRate: 1), Cap },
        { "fmt chunk claiming 4 GB", SoundBytes.Wav(fmtSize: 0xfffffff0), null },
        { "no data", SoundBytes.Wav(dataDeclared: 0, dataPresent: 0), null },
        { "no fmt chunk", SoundBytes.Wav(withFmt: false), null },
        { "sample rate 0", SoundBytes.Wav(rate: 0), null },
        { "sample rate 4e9", SoundBytes.Wav(rate: 4_000_000_000), null },
        { "sample rate 3 Hz", SoundBytes.Wav(rate: 3), null },
        { "no channels", SoundBytes.Wav(channels: 0), null },
        { "9 channels", SoundBytes.Wav(channels: 9, blockAlign: 18), null },
        { "PCM block align 0", SoundBytes.Wav(blockAlign: 0), null },
        { "WAV cut inside its header", SoundBytes.Wav()[..20], null },
        { "RIFF of another kind", [.. "RIFF\0\0\0\0AVI "u8], null },
        { "neither WAV nor Ogg", [.. "ID3\u0004 some mp3"u8], null },
        { "a second of Ogg Vorbis", SoundBytes.Ogg(), 1.0 },
        { "Ogg granule of 2^62", SoundBytes.Ogg(granule: 1L << 62), 100 * 1024 / 48000.0 },
        { "Ogg granule of -5", SoundBytes.Ogg(granule: -5), null },
        { "Ogg granule -1 on the last page", SoundBytes.Ogg(lastGranule: -1), 1.0 },
        { "Ogg without audio packets", SoundBytes.Ogg(audioPackets: 0), null },
        { "Ogg sample rate 0", SoundBytes.Ogg(rate: 0), null },
        { "Ogg sample rate 3 Hz", SoundBytes.Ogg(rate: 3), null },
        { "Ogg long block of 2^15", SoundBytes.Ogg(blocks: 0xF8), null },
        { "Ogg long block shorter than the short", SoundBytes.Ogg(blocks: 0x89), null },
        { "Ogg last page cut short", SoundBytes.Ogg(lastGranule: 96000)[..^1], 1.0 },
        { "Ogg cut inside its first page", SoundBytes.Ogg()[..40], null },
        { "only an Ogg capture pattern", [.. "OggS"u8], null },
    };

    /// <summary>
    /// The expected length comes from the data held, not from what is claimed: half the bytes of a
    /// one-second WAV give 0.5, and an Ogg granule of 2^62 gives 100 * 1024 / 48000, about 2.13
    /// seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headers))]
    public void Sound_headers_give_a_bounded_length_or_a_reason_they_cannot_play(string what, byte[] bytes, double? seconds)
    {
        using var folder = new TempFolder();
        // Ogg rows are saved under a .wav name too, so the format has to be recognised from the
        // bytes and not from the extension.
        var result = AudioLength.Probe(folder.File("clip.wav", bytes));
        // The pattern test binds tighter than !=, so this holds when a null length goes with a
        // refusal, or a stated length with a playable file.
        Assert.True(seconds is null != result.CanPlay, $"{what}: {result}");
        // A refused file must report exactly 0 seconds, so callers never see a leftover length.
        Assert.Equal(seconds ?? 0, result.Seconds, 6);
        Assert.True(result.Seconds is >= 0 and <= Cap);
    }

    /// <summary>
    /// Playable files → whether a decoder that trusts their headers may be handed them: not when
    /// they claim more sound than they hold, nor when an Ogg page fails its checksum.
    /// </summary>
    public static TheoryData<string, byte[], bool> Trust => new()
    {
        { "a second of 16-bit mono", SoundBytes.Wav(), true },
        { "data chunk claiming 0x7ffffff0 bytes", SoundBytes.Wav(dataDeclared: 0x7ffffff0), false },
        { "data chunk cut to half", SoundBytes.Wav(dataPresent: 44100), false },
        { "data chunk of unknown length (0xffffffff)", SoundBytes.Wav(dataDeclared: 0xffffffff), true },
        { "compressed with a byte rate of 1", SoundBytes.Wav(tag: 2, byteRate: 1), false },
        { "a second of Ogg Vorbis", SoundBytes.Ogg(), true },
        { "Ogg granule of 2^62", SoundBytes.Ogg(granule: 1L << 62), false },
        { "Ogg last page cut short", SoundBytes.Ogg(lastGranule: 96000)[..^1], true },
        { "Ogg with a bit flipped in its setup page", Flipped(SoundBytes.Ogg(), 100), false },
        { "Ogg with a bit flipped in its last page", Flipped(SoundBytes.Ogg(), ^10), false },
        { "Ogg with a bit flipped in a checksum", Flipped(SoundBytes.Ogg(), 58 + 22), false },
    };

    [Theory]
    [MemberData(nameof(Trust))]
    public void Only_sounds_that_hold_what_their_headers_and_pages_claim_are_safe_to_decode(string what, byte[] bytes, bool safe)
    {
        using var folder = new TempFolder();
        var result = AudioLength.Probe(folder.File("clip.wav", bytes));
        // The rows list playable files only. Checking that first keeps a refused file from passing
        // as merely unfit to decode.
        Assert.True(result.CanPlay, what);
        Assert.Equal(safe, result.SafeToDecode);
    }

    /// <summary>
    /// Alters the given array and returns the same one, so hand it bytes that no other row uses. An
    /// index such as ^10 counts from the end. The index 58 + 22 steps over a first page of 58 bytes
    /// and lands on the checksum, which starts 22 bytes into an Ogg page header.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, Index at)
    {
        bytes[at] ^= 0x10;
        return bytes;
    }

    /// <summary>
    /// The rows hold functions because the paths lie in a temporary folder that exists only while a
    /// test runs.
    /// </summary>
    public static TheoryData<string, Func<TempFolder, string>> Files => new()
    {
        { "missing", f => Path.Combine(f.Root, "none.ogg") },
        { "empty", f => f.File("empty.ogg", []) },
        { "directory", f => f.Folder("dir.ogg") },
        { "named pipe", f => f.Pipe("pipe.ogg") },
        { "device", _ => "/dev/zero" },
        { "over the size limit", f => Sparse(f, AudioLength.MaxFileBytes + 1) },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_path_that_is_no_readable_sound_file_cannot_play_and_is_never_waited_on(string what, Func<TempFolder, string> make)
    {
        using var folder = new TempFolder();
        // Probe has to turn down a pipe or device without reading it: opening a pipe that has no
        // writer can block, and /dev/zero never ends. A hang here is a failure as much as a wrong
        // answer.
        var result = AudioLength.Probe(make(folder));
        Assert.False(result.CanPlay, what);
        Assert.Equal(0, result.Seconds);
    }

    [Fact]
    public void Every_shipped_sound_reads_a_length()
    {
        // Climbs from the test binaries to the nearest folder that contains content/sounds, so the
        // tests must run from somewhere below it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(dir.FullName, "content", "sounds")))
        {
            dir = dir.Parent!;
        }
        // No name filter is applied, so anything placed in this folder must be a sound that probes
        // well.
        var files = Directory.GetFiles(Path.Combine(dir.FullName, "content", "sounds"));
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var result = AudioLength.Probe(file);
            // Beyond being fit to decode, a shipped sound must last between 0.05 and 60 seconds,
            // which catches a length misread by a large factor.
            Assert.True(result.SafeToDecode && result.Seconds is > 0.05 and < 60, $"{Path.GetFileName(file)}: {result}");
        });
    }

    [Fact]
    public void A_source_asked_to_play_a_damaged_clip_stays_silent_and_names_it_once()
    {
        using var folder = new TempFolder();
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "A"}""")).Start(0);
        var source = host.Find("A").AddComponent<AudioSource>();
        source.clip = new AudioClip("broken", folder.File("broken.wav", SoundBytes.Wav(rate: 0)));
        source.Play();
        host.Step();
        // The second attempt comes a frame later, yet the log must still hold just one line about
        // the clip.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(host.World.Log.Lines, l => l.Text.StartsWith("Sound clip 'broken' cannot play: "));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    private static string Sparse(TempFolder folder, long length)
    {
        var path = Path.Combine(folder.Root, "huge.wav");
        using var stream = File.Create(path);
        // Sets the file's size without writing content, so a file one byte over the limit can be
        // made without filling it by hand. The stream is closed on return, before Probe opens the
        // path.
        stream.SetLength(length);
        return path;
    }
}

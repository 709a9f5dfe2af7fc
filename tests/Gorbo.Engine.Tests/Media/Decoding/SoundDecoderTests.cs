/*
 * Runs SoundDecoder.Decode over damaged, shipped and small hand-made sounds and checks that it
 * gives back either samples or a written reason. The damaged Ogg inputs are edits of one shipped
 * file kept in a static array, and functions build them only when a test asks; the WAV inputs come
 * from SoundBytes, some through the local Wav helper. Decode is handed bytes in some tests and a
 * path in others. For shipped files the frame count is compared with the seconds AudioLength reads
 * from the same file, so the two readers have to agree.
 */
using Gorbo.Engine.Media.Decoding;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Tests.Support;
using static Gorbo.Engine.Tests.Support.OggEdit;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Media.Decoding;

public sealed class SoundDecoderTests
{
    /// <summary>Well below what any of the crafted claims would take; the click itself decodes in far less.</summary>
    private const long AllocationBound = 8L << 20;

    /// <summary>
    /// Shared by the crafted rows and the trimming test, so a helper that alters bytes must work on
    /// a copy; an edit in place would leak into whichever test runs next.
    /// </summary>
    private static readonly byte[] Click = Shipped("click");

    /// <summary>
    /// Crafted sounds, each built from the shipped click (every page checksum restated) or a
    /// small WAV: each is refused with a reason, before memory is set aside for what it claims.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Crafted => new()
    {
        { "comment count 0x3FFFFFFF", () => Edited(Click, Comment, U32At(11 + VendorLength(Click), 0x3FFFFFFF)) },
        { "comment count one past the bytes left", () => Edited(Click, Comment, U32At(11 + VendorLength(Click), 1000)) },
        { "vendor length 0x7FFFFFF0", () => Edited(Click, Comment, U32At(7, 0x7FFFFFF0)) },
        { "vendor length 0xFFFFFFFF", () => Edited(Click, Comment, U32At(7, 0xFFFFFFFF)) },
        { "first comment length 0x7FFFFFF0", () => Edited(Click, Comment, U32At(15 + VendorLength(Click), 0x7FFFFFF0)) },
        { "sample rate 3 Hz", () => Edited(Click, Ident, U32At(12, 3)) },
        { "sample rate 0x7FFFFFFF", () => Edited(Click, Ident, U32At(12, 0x7FFFFFFF)) },
        { "0 channels", () => Edited(Click, Ident, ByteAt(11, 0)) },
        { "9 channels", () => Edited(Click, Ident, ByteAt(11, 9)) },
        { "block sizes of 2^15", () => Edited(Click, Ident, ByteAt(28, 0xFF)) },
        { "Vorbis version 1", () => Edited(Click, Ident, ByteAt(7, 1)) },
        { "codebook of 2^24-1 entries", () => Edited(Click, Setup, (b, at) => { b[at + 13] = 0xFF; b[at + 14] = 0xFF; b[at + 15] = 0xFF; }) },
        { "256 codebooks", () => Edited(Click, Setup, ByteAt(7, 0xFF)) },
        { "codebook without its sync", () => Edited(Click, Setup, ByteAt(8, 0)) },
        { "setup header cut after its codebooks start", () => WithChecksums(CutPacket(Click, Setup, 40)) },
        { "a bit flipped in the setup page, its checksum left", () => Flipped(Click, Click.AsSpan().IndexOf(Setup) + 200) },
        { "last page ending 1000 samples in, long before its last packet", () => WithLastGranule(Click, 1000) },
        { "last page ending at sample 1", () => WithLastGranule(Shipped("IconFlower"), 1) },
        { "cut inside the first page", () => Click[..40] },
        { "cut before the setup page ends", () => Click[..(Click.AsSpan().IndexOf(Setup) + 100)] },
        { "zero length", () => [] },
        { "only an Ogg capture pattern", () => [.. "OggS"u8] },
        { "not Ogg at all", () => [.. "ID3\u0004 a few bytes of an mp3"u8] },
        { "WAV whose data chunk claims 0x7FFFFFF0 bytes", () => SoundBytes.Wav(dataDeclared: 0x7FFFFFF0) },
        { "WAV whose data chunk claims twice what it holds", () => SoundBytes.Wav(dataDeclared: 88200 * 2) },
        { "WAV at 3 Hz", () => SoundBytes.Wav(rate: 3, byteRate: 6) },
        { "WAV at 4e9 Hz", () => SoundBytes.Wav(rate: 4_000_000_000) },
        { "WAV of 9 channels", () => SoundBytes.Wav(channels: 9, blockAlign: 18) },
        { "WAV of 0 channels", () => SoundBytes.Wav(channels: 0) },
        { "WAV of 65535 channels", () => SoundBytes.Wav(channels: 65535, blockAlign: 65534) },
        { "WAV whose frames disagree with its channels", () => SoundBytes.Wav(channels: 2, blockAlign: 2) },
        { "WAV of compressed samples", () => SoundBytes.Wav(tag: 2) },
        { "WAV fmt chunk claiming 4 GB", () => SoundBytes.Wav(fmtSize: 0xFFFFFFF0) },
        { "WAV without fmt", () => SoundBytes.Wav(withFmt: false) },
        { "WAV without data", () => SoundBytes.Wav(dataDeclared: 0, dataPresent: 0) },
        { "WAV cut inside its header", () => SoundBytes.Wav()[..20] },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_sound_is_refused_with_a_reason_without_large_allocation(string what, Func<byte[]> make)
    {
        // Built before the counter is read, so the memory spent on copying and editing the input
        // is not charged to the decoder.
        var bytes = make();
        // This counter covers the current thread only. It measures Decode as long as the decoding
        // runs synchronously on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var result = SoundDecoder.Decode(bytes);

        // Taken directly after the call, because the interpolated messages in the asserts below
        // allocate memory of their own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(result.Sound is null, $"{what}: decoded {result.Sound?.Frames} frames");
        Assert.False(string.IsNullOrWhiteSpace(result.Problem), what);
        Assert.True(allocated < AllocationBound, $"{what}: {allocated} bytes allocated");
    }

    [Fact]
    public void A_last_page_that_trims_part_of_its_last_packet_decodes_to_the_stated_length()
    {
        // The untouched click supplies the true length, and 100 frames less is a cut small enough
        // to fall within the last packet. The crafted rows that end at sample 1000 or sample 1 cut
        // far deeper and must be refused instead.
        var stated = SoundDecoder.Decode(Click).Sound!.Frames - 100;

        var sound = SoundDecoder.Decode(WithLastGranule(Click, stated)).Sound;

        Assert.Equal(stated, sound?.Frames);
    }

    [Fact]
    public void Every_shipped_sound_decodes_to_the_length_its_pages_state()
    {
        // Only names ending in .ogg are taken, and the check below keeps an empty folder from
        // passing without a single file decoded.
        var files = Directory.GetFiles(Path.Combine(ContentFolder(), "sounds"), "*.ogg");
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var result = SoundDecoder.Decode(file);
            var sound = Assert.IsType<PcmSound>(result.Sound);
            Assert.Equal((1, 48000), (sound.Channels, sound.SampleRate));
            // The length in seconds times 48000 may miss a whole number by a rounding error; a
            // tolerance of half a frame absorbs that and still catches a count that is off by one.
            Assert.Equal(AudioLength.Read(file) * 48000, sound.Frames, 0.5);
            // Some sample must exceed 1000 out of 32767, so a decoder that returns silence of the
            // right length fails. The cast to int matters: Math.Abs on a short throws for -32768.
            Assert.Contains(sound.Samples, s => Math.Abs((int)s) > 1000);
        });
    }

    /// <summary>WAV sample formats → the 16-bit value their first sample decodes to.</summary>
    public static TheoryData<string, byte[], short> Wavs => new()
    {
        { "16-bit", Wav(tag: 1, bits: 16, [0x34, 0x12, 0x34, 0x12]), 0x1234 },
        { "8-bit", Wav(tag: 1, bits: 8, [0xC0, 0xC0]), 0x4000 },
        { "32-bit float", Wav(tag: 3, bits: 32, [.. BitConverter.GetBytes(-0.5f), .. BitConverter.GetBytes(-0.5f)]), -16383 },
        { "32-bit float past full scale", Wav(tag: 3, bits: 32, [.. BitConverter.GetBytes(8f), .. BitConverter.GetBytes(8f)]), short.MaxValue },
    };

    /// <summary>
    /// Expected values follow from scaling to 16 bits. The 8-bit byte 0xC0 is 192, less the
    /// midpoint 128 is 64, times 256 is 0x4000. The float -0.5 times 32767 is -16383.5, which must
    /// come out as -16383, and 8.0 must stop at 32767 rather than wrap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wavs))]
    public void Uncompressed_WAV_decodes_to_16_bit_samples(string what, byte[] wav, short first)
    {
        var sound = SoundDecoder.Decode(wav).Sound;

        Assert.NotNull(sound);
        // The rows hold two equal mono samples, so the data length divided by the sample size
        // gives 2 frames whatever the format.
        Assert.Equal((1, 8000, 2), (sound.Channels, sound.SampleRate, sound.Frames));
        Assert.True(first == sound.Samples[0], $"{what}: {sound.Samples[0]}");
    }

    [Fact]
    public void A_WAV_of_unknown_length_decodes_the_frames_it_holds()
    {
        // A declared size of 0xFFFFFFFF means the length is unknown, so the bytes present decide:
        // 1001 bytes at 2 per frame make 500 frames, and the odd last byte is dropped.
        var sound = SoundDecoder.Decode(SoundBytes.Wav(dataDeclared: 0xFFFFFFFF, dataPresent: 1001)).Sound;

        Assert.Equal(500, sound?.Frames);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_a_reason()
    {
        using var folder = new TempFolder();

        var result = SoundDecoder.Decode(Path.Combine(folder.Root, "none.ogg"));

        Assert.Null(result.Sound);
        Assert.Equal("it does not exist", result.Problem);
    }

    /// <summary>
    /// Builds a mono 8000 Hz WAV in the given format. The header is made with no data present but
    /// with the real length declared, so the samples appended at the end match the claim exactly.
    /// </summary>
    private static byte[] Wav(ushort tag, ushort bits, byte[] data)
    {
        var b = SoundBytes.Wav(tag: tag, rate: 8000, blockAlign: (ushort)(bits / 8), dataDeclared: (uint)data.Length, dataPresent: 0);
        // Offset 34 is the bits-per-sample field of a plain WAV header: 12 bytes of RIFF header, 8
        // of fmt chunk header, then 14 into the chunk.
        BitConverter.GetBytes(bits).CopyTo(b, 34);
        return [.. b, .. data];
    }

    /// <summary>The file up to <paramref name="keep"/> bytes into a packet, with the page's lacing left as it was.</summary>
    private static byte[] CutPacket(byte[] ogg, byte[] packet, int keep) => ogg[..(ogg.AsSpan().IndexOf(packet) + keep)];

    private static byte[] Flipped(byte[] ogg, int at)
    {
        var copy = (byte[])ogg.Clone();
        // Toggles one bit and leaves the page checksum as it was, so the mismatch is what the
        // decoder has to notice.
        copy[at] ^= 0x10;
        return copy;
    }
}

using Gorbo.Engine.Media.Decoding;
using Gorbo.Engine.Tests.Support;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Tests.Audio;

/// <summary>
/// The shipped sounds are trusted, so raylib's own decoder may read them here: the managed
/// decoder that replaced it must give the same sound (frames, rate, channels and samples).
/// </summary>
public sealed class NativeDecodingComparisonTests
{
    public static TheoryData<string> ShippedSounds()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(OggEdit.ContentFolder(), "sounds"), "*.ogg").Order())
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedSounds))]
    public unsafe void A_shipped_sound_decodes_as_raylib_decoded_it(string name)
    {
        var file = Path.Combine(OggEdit.ContentFolder(), "sounds", name + ".ogg");
        var managed = SoundDecoder.Decode(file).Sound;
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        var native = LoadWave(file);
        try
        {
            Assert.NotNull(managed);
            Assert.Equal((native.SampleCount, native.SampleRate, native.Channels, 16u), ((uint)managed.Frames, (uint)managed.SampleRate, (uint)managed.Channels, native.SampleSize));
            var samples = new ReadOnlySpan<short>(native.Data, managed.Samples.Length);
            // Both are float decoders rounded to 16 bits: they may differ by a step or so.
            var worst = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                worst = Math.Max(worst, Math.Abs(samples[i] - managed.Samples[i]));
            }
            Assert.InRange(worst, 0, 4);
        }
        finally
        {
            UnloadWave(native);
        }
    }
}

using Gorbo.Engine.Media.Decoding;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>Hands decoded samples to raylib, which copies them: raylib never parses a sound file.</summary>
internal static class PcmSounds
{
    public static unsafe Sound Load(PcmSound pcm)
    {
        fixed (short* samples = pcm.Samples)
        {
            // In Raylib-cs the wave's sample count counts frames.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Frames,
                SampleRate = (uint)pcm.SampleRate,
                SampleSize = 16,
                Channels = (uint)pcm.Channels,
                Data = samples,
            };
            return LoadSoundFromWave(wave);
        }
    }
}

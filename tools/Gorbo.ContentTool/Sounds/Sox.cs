using System.Globalization;
using Gorbo.ContentTool.Processes;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// The sox calls of the toolchain. Every call runs in repeatable mode (-R) so noise and dither are seeded and a
/// rebuild writes the same files.
/// </summary>
public static class Sox
{
    private static readonly string[] RawMono = ["-t", "f32", "-r", AudioClip.Rate.ToString(CultureInfo.InvariantCulture), "-c", "1"];

    /// <summary>Runs sox's synth from nothing: "synth SECONDS" followed by the given generator and effect words.</summary>
    public static AudioClip Synth(double seconds, params string[] generatorAndEffects) =>
        AudioClip.FromBytes(ExternalTool.Run("sox", ["-R", "-n", .. RawMono, "-", "synth", S(seconds), .. generatorAndEffects], (byte[]?)null));

    /// <summary>Pipes a clip through sox effects and returns the result.</summary>
    public static AudioClip Apply(AudioClip clip, params string[] effects) =>
        AudioClip.FromBytes(ExternalTool.Run("sox", ["-R", .. RawMono, "-", .. RawMono, "-", .. effects], clip.ToBytes()));

    /// <summary>Reads any sound file sox understands (WAV from the voice, our OGGs) as a mono clip at our rate.</summary>
    public static AudioClip Decode(byte[] file, string type, params string[] effects) =>
        AudioClip.FromBytes(ExternalTool.Run("sox", ["-R", "-t", type, "-", .. RawMono, "-", .. effects], file));

    /// <summary>Writes the clip to a file whose extension picks the format (OGG for resources, WAV for video soundtracks).</summary>
    public static void Write(AudioClip clip, string path, int channels, params string[] effects)
    {
        string[] bits = path.EndsWith(".wav", StringComparison.Ordinal) ? ["-b", "16"] : [];
        ExternalTool.Run("sox", ["-R", .. RawMono, "-", .. bits, "-c", channels.ToString(CultureInfo.InvariantCulture), path, .. effects], clip.ToBytes());
    }

    public static string S(double value) => value.ToString("0.#####", CultureInfo.InvariantCulture);
}

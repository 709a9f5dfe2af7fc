using System.Collections.Concurrent;
using static Gorbo.ContentTool.Sounds.Sox;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// The instruments of the sound set, each a few sox synth partials with a sox fade as envelope. Notes are
/// cached by their parameters because tunes repeat the same notes many times.
/// </summary>
public static class Tones
{
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new();
    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>Frequency of a note name such as "C5" or "F#3" (A4 = 440 Hz).</summary>
    public static double Frequency(string note)
    {
        var octave = int.Parse(note[^1..]);
        var semitone = Array.IndexOf(NoteNames, note[..^1]);
        if (semitone < 0) throw new ArgumentException($"unknown note '{note}'");
        return 440 * Math.Pow(2, (semitone - 9 + (octave - 4) * 12) / 12.0);
    }

    /// <summary>A plain sine that dies away quickly: the building block of the bell-like instruments.</summary>
    public static AudioClip Ping(double frequency, double seconds, string wave = "sine") =>
        Cached($"ping {wave} {frequency:0.###} {seconds}", () =>
            // A rounded onset, then the fast logarithmic die-away of a struck bell.
            Synth(seconds, wave, S(frequency), "fade", "q", "0.006", "fade", "l", "0", S(seconds), S(seconds - 0.006)));

    /// <summary>Music box: a bright fundamental with a soft octave and a faint high partial.</summary>
    public static AudioClip MusicBox(string note, double seconds = 1.8)
    {
        var f = Frequency(note);
        return Sum(seconds, (Ping(f, seconds), 1), (Ping(f * 2, seconds * 0.6), 0.3), (Ping(f * 4.02, seconds * 0.25), 0.12));
    }

    /// <summary>Marimba: a round fundamental and the wooden fourth-harmonic knock.</summary>
    public static AudioClip Marimba(string note, double seconds = 0.9)
    {
        var f = Frequency(note);
        return Sum(seconds, (Ping(f, seconds), 1), (Ping(f * 3.98, seconds * 0.18), 0.25));
    }

    /// <summary>A soft horn-like note for fanfares: a triangle that swells in and fades out.</summary>
    public static AudioClip Toot(string note, double seconds)
    {
        var f = Frequency(note);
        return Cached($"toot {note} {seconds}", () => Sum(seconds,
            (Synth(seconds, "triangle", S(f), "fade", "q", "0.02", S(seconds), S(seconds * 0.5)), 0.8),
            (Synth(seconds, "sine", S(f * 2), "fade", "q", "0.02", S(seconds), S(seconds * 0.6)), 0.25)));
    }

    /// <summary>A pitch slide, for pops, boings and swishes.</summary>
    public static AudioClip Glide(double from, double to, double seconds, string wave = "sine", string fade = "l") =>
        Cached($"glide {wave} {from} {to} {seconds} {fade}", () =>
            Synth(seconds, wave, $"{S(from)}-{S(to)}", "fade", fade, "0.002", S(seconds), S(seconds - 0.002)));

    /// <summary>Shaped noise, for snaps and pencil strokes.</summary>
    public static AudioClip Noise(double seconds, string colour, params string[] effects) =>
        Cached($"noise {colour} {seconds} {string.Join(' ', effects)}", () => Synth(seconds, [colour, .. effects]));

    private static AudioClip Sum(double seconds, params (AudioClip Clip, double Gain)[] parts)
    {
        var mix = AudioClip.Silence(seconds);
        foreach (var (clip, gain) in parts) mix.Add(clip, 0, gain);
        return mix;
    }

    private static AudioClip Cached(string key, Func<AudioClip> make) => Cache.GetOrAdd(key, _ => make());
}

/*
 * Maps a kind's name to a recipe that renders a short clip of tones and filtered noise. Make looks
 * the kind up in one table and runs its recipe, so nothing is rendered until asked for and each
 * call renders afresh. Simple recipes are a single sox or tone call, layered ones mix parts into a
 * silent clip at set offsets, and repeated patterns go through the helpers at the end. Kinds is
 * read from the same table, so a new entry is accepted, listed and named in the error message
 * without further edits.
 */
using static Gorbo.ContentTool.Sounds.Tones;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// The little sounds of the subjects, by the kind content/subjects.tsv names: a buzz for a bee, a clip-clop for a
/// horse, a crunch for an apple. No words: each is under 0.7 s of tones and shaped noise, soft enough to play at
/// every tap of a dot.
/// </summary>
public static class SubjectEffects
{
    /// <summary>Every kind a subject may name.</summary>
    public static IReadOnlyList<string> Kinds => Makers.Keys.Order(StringComparer.Ordinal).ToList();

    /// <exception cref="ArgumentException">No sound of that kind is made.</exception>
    public static AudioClip Make(string kind) =>
        Makers.TryGetValue(kind, out var make) ? make() : throw new ArgumentException($"no subject sound of the kind '{kind}' (known: {string.Join(", ", Kinds)})");

    /// <summary>
    /// Keys match exactly, case included, and a key entered twice would silently replace the
    /// earlier recipe, as the indexer form does not throw. Where a recipe spells out a fade, its
    /// words are shape, fade-in, end time and fade-out, and the end time repeats the length given
    /// to the generator: roar lasts 0.6 s and fades over its last 0.3 s. Change both together.
    /// SubjectNames holds its own copies of buzz, thud, splash, bounce, pops and sizzle, so an edit
    /// here leaves the spoken names' effects as they were.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["twinkle"] = () => Notes(0.08, 0.35, "E6", "G6", "C7"),
        ["shine"] = () => Notes(0.05, 0.3, "C7", "E7", "G7", "C8"),
        ["ring"] = () => Notes(0.16, 0.6, "G5", "G5"),
        ["harp"] = () => Notes(0.05, 0.5, "C5", "E5", "G5", "C6", "E6"),
        ["fanfare"] = () => Horn(0.12, "C5", "E5", "G5"),
        ["trumpet"] = () => AudioClip.Silence(0.55).Add(Sox.Synth(0.5, "sawtooth", "330-520", "lowpass", "1400", "tremolo", "7", "30", "fade", "q", "0.05", "0.5", "0.2"), 0, 0.5),
        ["honk"] = () => Horn(0.2, "A4", "A4"),
        ["beep"] = () => Beeps(0.14, 880, 1175, 988),
        ["zap"] = () => Glide(1800, 200, 0.3, "square").Then(AudioClip.Silence(0.02)),
        ["whoosh"] = () => Noise(0.5, "pinknoise", "bandpass", "1200", "2o", "fade", "q", "0.25", "0.5", "0.25"),
        ["whirr"] = () => Sox.Synth(0.5, "sawtooth", "220-330", "lowpass", "1800", "tremolo", "45", "50", "fade", "q", "0.05", "0.5", "0.15", "vol", "0.5"),
        ["chop"] = () => Puffs(6, 0.075, "brownnoise", "lowpass", "700"),
        ["click"] = () => AudioClip.Silence(0.2).Add(Glide(2400, 1500, 0.02), 0).Add(Glide(1800, 1200, 0.02), 0.1),
        ["tick"] = () => AudioClip.Silence(0.5).Add(Glide(2600, 2200, 0.02), 0).Add(Glide(2000, 1700, 0.02), 0.25),
        ["clink"] = () => AudioClip.Silence(0.45).Add(Ping(2093, 0.4), 0, 0.6).Add(Ping(3136, 0.3), 0.005, 0.3),
        ["rattle"] = () => Puffs(7, 0.05, "whitenoise", "bandpass", "3000", "1o"),
        ["thud"] = () => AudioClip.Silence(0.3).Add(Glide(110, 45, 0.26), 0, 0.9)
            .Add(Noise(0.04, "brownnoise", "lowpass", "600", "fade", "l", "0", "0.04", "0.035"), 0, 0.4),
        ["drum"] = () => AudioClip.Silence(0.42).Add(Glide(190, 80, 0.18), 0.02, 0.8).Add(Glide(150, 60, 0.24), 0.18, 0.9),
        ["bounce"] = () => AudioClip.Silence(0.42).Add(Glide(220, 440, 0.16, fade: "h"), 0, 0.8).Add(Glide(260, 520, 0.12, fade: "h"), 0.24, 0.5),
        ["pop"] = () => AudioClip.Silence(0.15).Add(Glide(500, 1400, 0.06), 0, 0.8),
        ["pops"] = () => AudioClip.Silence(0.4).Add(Glide(1200, 500, 0.04), 0.03, 0.5).Add(Glide(1500, 600, 0.04), 0.16, 0.45).Add(Glide(1000, 450, 0.04), 0.27, 0.4),
        ["munch"] = () => Puffs(3, 0.14, "brownnoise", "bandpass", "1500", "1o"),
        ["squelch"] = () => AudioClip.Silence(0.35).Add(Glide(300, 120, 0.2, "triangle"), 0, 0.7)
            .Add(Noise(0.15, "pinknoise", "lowpass", "900", "fade", "q", "0.01", "0.15", "0.1"), 0.03, 0.4),
        ["splash"] = () => AudioClip.Silence(0.36).Add(Noise(0.3, "pinknoise", "bandpass", "1800", "1.5o", "fade", "h", "0.01", "0.3", "0.22"), 0, 0.5)
            .Add(Glide(500, 1300, 0.07), 0.02, 0.5).Add(Glide(700, 1600, 0.06), 0.12, 0.35),
        ["bubbles"] = () => AudioClip.Silence(0.5).Add(Glide(400, 900, 0.06), 0, 0.5).Add(Glide(500, 1100, 0.05), 0.13, 0.45)
            .Add(Glide(450, 1000, 0.05), 0.26, 0.4).Add(Glide(600, 1300, 0.05), 0.38, 0.35),
        ["flutter"] = () => Puffs(6, 0.06, "pinknoise", "bandpass", "900", "1o"),
        ["rustle"] = () => Noise(0.45, "pinknoise", "highpass", "2500", "tremolo", "18", "60", "fade", "q", "0.08", "0.45", "0.2", "vol", "0.6"),
        ["buzz"] = () => Sox.Synth(0.45, "sawtooth", "180-230", "tremolo", "34", "70", "lowpass", "1500", "fade", "q", "0.1", "0.45", "0.15", "vol", "0.5"),
        ["sizzle"] = () => Noise(0.32, "whitenoise", "highpass", "3000", "tremolo", "40", "40", "fade", "q", "0.03", "0.32", "0.18", "vol", "0.25"),
        ["hiss"] = () => Noise(0.5, "whitenoise", "highpass", "4000", "fade", "q", "0.1", "0.5", "0.2", "vol", "0.3"),
        ["snap"] = () => AudioClip.Silence(0.3).Add(Glide(900, 300, 0.04), 0, 0.8).Add(Glide(900, 300, 0.04), 0.15, 0.8),
        ["chirp"] = () => AudioClip.Silence(0.4).Add(Glide(2200, 3400, 0.08), 0, 0.5).Add(Glide(2400, 3600, 0.08), 0.15, 0.45),
        ["squeak"] = () => AudioClip.Silence(0.3).Add(Glide(1200, 1900, 0.12, "triangle"), 0, 0.6).Add(Glide(1400, 2100, 0.1, "triangle"), 0.15, 0.5),
        ["whistle"] = () => Sox.Synth(0.55, "sine", "1500-2000", "tremolo", "6", "20", "fade", "q", "0.08", "0.55", "0.15", "vol", "0.6"),
        ["snore"] = () => Noise(0.6, "brownnoise", "lowpass", "500", "tremolo", "30", "70", "fade", "q", "0.25", "0.6", "0.3"),
        ["clop"] = () => AudioClip.Silence(0.5).Add(Glide(700, 450, 0.05, "triangle"), 0, 0.7).Add(Glide(600, 400, 0.05, "triangle"), 0.18, 0.6)
            .Add(Glide(700, 450, 0.05, "triangle"), 0.32, 0.6),
        ["roar"] = () => Sox.Synth(0.6, "sawtooth", "140-90", "lowpass", "900", "tremolo", "25", "40", "fade", "q", "0.08", "0.6", "0.3", "vol", "0.6"),
        ["croak"] = () => AudioClip.Silence(0.45).Add(Sox.Synth(0.16, "square", "180-140", "lowpass", "1200", "tremolo", "40", "60", "fade", "q", "0.01", "0.16", "0.06"), 0, 0.5)
            .Add(Sox.Synth(0.16, "square", "170-130", "lowpass", "1200", "tremolo", "40", "60", "fade", "q", "0.01", "0.16", "0.06"), 0.22, 0.5),
        ["chatter"] = () => Beeps(0.07, 1400, 1700, 1300, 1800),
        ["bark"] = () => AudioClip.Silence(0.45).Add(Bark(), 0).Add(Bark(), 0.22),
        ["purr"] = () => Noise(0.6, "brownnoise", "lowpass", "400", "tremolo", "24", "80", "fade", "q", "0.15", "0.6", "0.2"),
        ["low"] = () => Sox.Synth(0.65, "sawtooth", "150-120", "lowpass", "700", "fade", "q", "0.1", "0.65", "0.3", "vol", "0.7"),
        ["snort"] = () => Puffs(2, 0.16, "brownnoise", "bandpass", "500", "1o"),
        ["hoot"] = () => AudioClip.Silence(0.55).Add(Glide(480, 420, 0.2), 0, 0.7).Add(Glide(460, 400, 0.25), 0.28, 0.7),
        ["bleat"] = () => Sox.Synth(0.45, "sawtooth", "500", "tremolo", "14", "70", "lowpass", "1800", "fade", "q", "0.04", "0.45", "0.2", "vol", "0.5"),
        ["cluck"] = () => Beeps(0.08, 600, 550, 800),
    };

    /// <summary>Music-box notes one after another, <paramref name="step"/> seconds apart.</summary>
    private static AudioClip Notes(double step, double ring, params string[] notes)
    {
        // Room for the last note's start plus its full ring: twinkle has three notes 0.08 s apart
        // ringing 0.35 s, so 0.16 + 0.35 = 0.51 s. At least one note is expected.
        var clip = AudioClip.Silence(step * (notes.Length - 1) + ring);
        // The ring is longer than the step in the recipes above, so notes overlap into a chord
        // instead of cutting each other off.
        for (var i = 0; i < notes.Length; i++) clip.Add(MusicBox(notes[i], ring), i * step, 0.35);
        return clip;
    }

    /// <summary>
    /// Horn notes played in a row, each held 0.1 s past the start of the next so the phrase sounds
    /// joined. Repeating a note, as honk does with A4, gives two blasts of one pitch.
    /// </summary>
    private static AudioClip Horn(double step, params string[] notes)
    {
        // The last note ends at step * count + 0.1, which leaves 0.05 s of quiet: fanfare's three
        // notes at 0.12 s end at 0.46 s in a 0.51 s clip.
        var clip = AudioClip.Silence(step * notes.Length + 0.15);
        for (var i = 0; i < notes.Length; i++) clip.Add(Toot(notes[i], step + 0.1), i * step, 0.6);
        return clip;
    }

    /// <summary>
    /// Separate square-wave beeps of steady pitch, made by gliding from a frequency to itself.
    /// </summary>
    private static AudioClip Beeps(double each, params double[] frequencies)
    {
        // Each beep gets a slot 1.3 times its length, so the remaining 0.3 is the pause after it:
        // beep's 0.14 s tones start at 0, 0.182 and 0.364 s, and the clip lasts 0.546 s.
        var clip = AudioClip.Silence(each * 1.3 * frequencies.Length);
        for (var i = 0; i < frequencies.Length; i++) clip.Add(Glide(frequencies[i], frequencies[i], each, "square"), i * each * 1.3, 0.3);
        return clip;
    }

    /// <summary>Quick soft puffs of shaped noise, for wings, rotors, crunches and rattles.</summary>
    private static AudioClip Puffs(int count, double every, string colour, params string[] filter)
    {
        // One slot per puff and 0.05 s of quiet at the end: chop's six slots of 0.075 s make 0.5
        // s.
        var clip = AudioClip.Silence(every * count + 0.05);
        // A puff fills 70% of its slot, and the gap keeps the puffs distinct. The fade follows the
        // caller's filter words and scales with the slot: at 0.075 s a puff lasts 0.0525 s, rising
        // over 0.005 s and dying away over its last 0.03 s.
        for (var i = 0; i < count; i++)
            clip.Add(Noise(every * 0.7, colour, [.. filter, "fade", "q", "0.005", Sox.S(every * 0.7), Sox.S(every * 0.4)]), i * every, 0.6);
        return clip;
    }

    /// <summary>
    /// One bark: a sawtooth falling from 420 to 260 Hz with a shorter burst of noise starting
    /// alongside it for breath. At 0.16 s it fits the 0.22 s spacing the bark recipe uses, leaving
    /// 0.06 s between the two barks.
    /// </summary>
    private static AudioClip Bark() => AudioClip.Silence(0.16)
        .Add(Sox.Synth(0.14, "sawtooth", "420-260", "lowpass", "1600", "fade", "q", "0.005", "0.14", "0.08"), 0, 0.6)
        .Add(Noise(0.1, "pinknoise", "bandpass", "900", "1o", "fade", "q", "0.005", "0.1", "0.06"), 0, 0.3);
}

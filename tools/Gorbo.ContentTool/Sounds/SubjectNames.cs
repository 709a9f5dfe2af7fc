using static Gorbo.ContentTool.Sounds.Tones;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// The spoken name of each join-the-dots subject, played at every tap on its dots: the name first, then most
/// with a tiny sound of the thing itself (a buzz, a drum hit, a splash, a bounce). Each stays within
/// <see cref="LongestSeconds"/>.
/// </summary>
public sealed class SubjectNames : ISoundGroup
{
    public const double LongestSeconds = 1.6;

    /// <summary>
    /// The chain cuts the first points' clips 0.5 s after the tap, so the name must be over by then; the little
    /// sound of the thing comes after it and may be cut.
    /// </summary>
    public const double WordEndsBy = 0.5;

    // The gap between the word and the sound, so the two read as one little scene.
    private const double Gap = 0.04;

    public static readonly IReadOnlyList<(string Name, string Text)> Names =
    [
        ("IconFlower", "Flower!"),
        ("IconBee", "Bee!"),
        ("IconWeight", "Weight!"),
        ("IconDrum", "Drum!"),
        ("IconBone", "Bone!"),
        ("IconWater", "Water!"),
        ("IconCabbage", "Cabbage!"),
        ("IconButterfly", "Butterfly!"),
        ("IconCorn", "Corn!"),
        ("IconHotPepper", "Hot pepper!"),
        // Spelt as it sounds: the voice reads "Ladoo" as "lad-oo", not the sweet's own "la-DOO".
        ("IconLadoo", "La-doo!"),
        // Too long to end by 0.5 s at any clear pace: spoken at the fastest one, it ends by about 0.9 s.
        ("IconMangoWatermelon", "Mango and watermelon!"),
        ("Iconball", "Ball!"),
    ];

    public IEnumerable<Sound> Sounds() => Names.Select(entry => new Sound(entry.Name, () => Say(entry.Name, entry.Text), Spoken: true));

    private static AudioClip Say(string name, string text)
    {
        var word = Speech.SayWithin(text, WordEndsBy);
        var after = Effect(name);
        var clip = after is null ? word : word.Then(AudioClip.Silence(Gap)).Then(after);
        return clip.Seconds <= LongestSeconds ? clip
            : throw new InvalidOperationException($"{name} lasts {clip.Seconds:0.00} s, longer than {LongestSeconds} s");
    }

    /// <summary>The sound of the thing that follows its name, or none.</summary>
    private static AudioClip? Effect(string name) => name switch
    {
        "IconBee" => Buzz(),
        "IconDrum" => DrumHits(),
        "IconWater" => Splash(),
        "Iconball" => Bounce(),
        "IconFlower" => Twinkle(),
        "IconButterfly" => Flutter(),
        "IconCorn" => Pops(),
        "IconWeight" => Thud(),
        "IconHotPepper" => Sizzle(),
        _ => null,
    };

    /// <summary>A bee flying past: a buzzing sawtooth with a fast wobble that swells and fades.</summary>
    private static AudioClip Buzz() => Sox.Synth(0.45, "sawtooth", "180-230", "tremolo", "34", "70", "lowpass", "1500",
        "fade", "q", "0.1", "0.45", "0.15", "vol", "0.5");

    /// <summary>Two soft tom hits, "ba-dum".</summary>
    private static AudioClip DrumHits() => AudioClip.Silence(0.42)
        .Add(Glide(190, 80, 0.18), 0.02, 0.8)
        .Add(Noise(0.03, "pinknoise", "lowpass", "2500", "fade", "l", "0", "0.03", "0.028"), 0.02, 0.3)
        .Add(Glide(150, 60, 0.24), 0.18, 0.9)
        .Add(Noise(0.03, "pinknoise", "lowpass", "2500", "fade", "l", "0", "0.03", "0.028"), 0.18, 0.3);

    /// <summary>A small splash: a bubbly rising blip over a puff of filtered noise.</summary>
    private static AudioClip Splash() => AudioClip.Silence(0.36)
        .Add(Noise(0.3, "pinknoise", "bandpass", "1800", "1.5o", "fade", "h", "0.01", "0.3", "0.22"), 0, 0.5)
        .Add(Glide(500, 1300, 0.07), 0.02, 0.5)
        .Add(Glide(700, 1600, 0.06), 0.12, 0.35);

    /// <summary>A ball bouncing twice, each boing a little smaller.</summary>
    private static AudioClip Bounce() => AudioClip.Silence(0.42)
        .Add(Glide(220, 440, 0.16, fade: "h"), 0, 0.8)
        .Add(Glide(260, 520, 0.12, fade: "h"), 0.24, 0.5);

    /// <summary>A little rising sparkle.</summary>
    private static AudioClip Twinkle() => AudioClip.Silence(0.5)
        .Add(MusicBox("E6", 0.4), 0.02, 0.35)
        .Add(MusicBox("G6", 0.4), 0.1, 0.3)
        .Add(MusicBox("C7", 0.4), 0.18, 0.25);

    /// <summary>Wings fluttering: quick soft puffs of air.</summary>
    private static AudioClip Flutter()
    {
        var clip = AudioClip.Silence(0.4);
        for (var i = 0; i < 6; i++)
            clip.Add(Noise(0.04, "pinknoise", "bandpass", "900", "1o", "fade", "q", "0.01", "0.04", "0.02"), i * 0.06, 0.5);
        return clip;
    }

    /// <summary>Popcorn pops.</summary>
    private static AudioClip Pops() => AudioClip.Silence(0.4)
        .Add(Glide(1200, 500, 0.04), 0.03, 0.5)
        .Add(Glide(1500, 600, 0.04), 0.16, 0.45)
        .Add(Glide(1000, 450, 0.04), 0.27, 0.4);

    /// <summary>A heavy weight set down: a low thump.</summary>
    private static AudioClip Thud() => AudioClip.Silence(0.3)
        .Add(Glide(110, 45, 0.26), 0, 0.9)
        .Add(Noise(0.04, "brownnoise", "lowpass", "600", "fade", "l", "0", "0.04", "0.035"), 0, 0.4);

    /// <summary>A short hot sizzle.</summary>
    private static AudioClip Sizzle() =>
        Noise(0.32, "whitenoise", "highpass", "3000", "tremolo", "40", "40", "fade", "q", "0.03", "0.32", "0.18", "vol", "0.25");
}

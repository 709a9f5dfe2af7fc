using static Gorbo.ContentTool.Sounds.Tones;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// Short wordless answers to a press that cannot do what it asks yet: soft and low, so they say "not now"
/// without scolding, and each different, so a child learns which is which; and the heart box's happy
/// double beat, for a press on scenery that looks pressable.
/// </summary>
public sealed class NoticeSounds : ISoundGroup
{
    public IEnumerable<Sound> Sounds()
    {
        yield return new Sound("sleepy", Sleepy, PeakDb: -6);
        yield return new Sound("uh-oh", UhOh, PeakDb: -6);
        yield return new Sound("padlock", Rattle, PeakDb: -6);
        yield return new Sound("heartbeat", Heartbeat, PeakDb: -6);
    }

    /// <summary>A slow yawn down and a soft breath: Gorbo is asleep.</summary>
    private static AudioClip Sleepy() => AudioClip.Silence(1.1)
        .Add(Glide(520, 300, 0.45, fade: "h"), 0)
        .Add(Glide(340, 220, 0.35, fade: "h"), 0.42, 0.8)
        .Add(Noise(0.3, "pinknoise", "lowpass", "900", "fade", "h", "0.12", "0.3", "0.15"), 0.75, 0.3);

    /// <summary>Two falling notes, an "uh-oh".</summary>
    private static AudioClip UhOh() => AudioClip.Silence(0.6)
        .Add(Toot("E5", 0.2), 0, 0.8)
        .Add(Toot("A4", 0.3), 0.22, 0.8);

    /// <summary>A padlock tried: two quick metal knocks and a short low buzz.</summary>
    private static AudioClip Rattle() => AudioClip.Silence(0.4)
        .Add(Ping(1480, 0.06, "square"), 0, 0.25)
        .Add(Ping(1320, 0.06, "square"), 0.09, 0.25)
        .Add(Glide(180, 140, 0.18, "triangle", "h"), 0.16, 0.6);

    /// <summary>Two soft rising boops, a heart's "ba-dum".</summary>
    private static AudioClip Heartbeat() => AudioClip.Silence(0.5)
        .Add(Glide(330, 520, 0.12, fade: "h"), 0, 0.9)
        .Add(Glide(390, 660, 0.14, fade: "h"), 0.16, 0.9)
        .Add(Ping(Frequency("E6"), 0.2), 0.2, 0.2);
}

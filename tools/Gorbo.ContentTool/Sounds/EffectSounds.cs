using static Gorbo.ContentTool.Sounds.Tones;

namespace Gorbo.ContentTool.Sounds;

/// <summary>Short interface and activity effects: soft, bright and never harsh, because they repeat all day.</summary>
public sealed class EffectSounds : ISoundGroup
{
    public IEnumerable<Sound> Sounds()
    {
        yield return new Sound("click", Click, PeakDb: -6);
        yield return new Sound("kick", Kick);
        yield return new Sound("line", Line, PeakDb: -5);
        yield return new Sound("dotlinecomlete", Jingles.Fanfare);
        yield return new Sound("scrackcomplete", Jingles.Sparkles);
        yield return new Sound("ball1", BounceLoop, PeakDb: -6);
    }

    /// <summary>A rounded pop: a quick downward sine slide with a tiny bright tick on top.</summary>
    private static AudioClip Click() => AudioClip.Silence(0.09)
        .Add(Glide(900, 320, 0.07), 0)
        .Add(Glide(2600, 1500, 0.018), 0, 0.25);

    /// <summary>A piece clicking into place: a low thunk, a short snap of noise and a wooden knock.</summary>
    private static AudioClip Kick() => AudioClip.Silence(0.26)
        .Add(Glide(170, 55, 0.24), 0)
        .Add(Noise(0.03, "whitenoise", "highpass", "1800", "fade", "l", "0", "0.03", "0.028"), 0, 0.45)
        .Add(Glide(760, 330, 0.05), 0.004, 0.5);

    /// <summary>A pencil swish that ends on a little chime.</summary>
    private static AudioClip Line() => AudioClip.Silence(0.6)
        .Add(Noise(0.16, "pinknoise", "bandpass", "3500", "1.2o", "fade", "h", "0.05", "0.16", "0.08"), 0, 0.35)
        .Add(Ping(Frequency("G6"), 0.45), 0.1, 0.8)
        .Add(Ping(Frequency("D7"), 0.3), 0.13, 0.25);

    /// <summary>A gentle boing and a twinkle that loop without a seam: every tail wraps round to the start.</summary>
    private static AudioClip BounceLoop()
    {
        var loop = AudioClip.Silence(1.2);
        loop.Add(Glide(240, 480, 0.2, fade: "h"), 0.0, 0.8, wrap: true);
        loop.Add(Ping(Frequency("E6"), 0.5), 0.3, 0.35, wrap: true);
        loop.Add(Glide(260, 520, 0.2, fade: "h"), 0.6, 0.7, wrap: true);
        loop.Add(Ping(Frequency("G6"), 0.5), 0.9, 0.35, wrap: true);
        return loop;
    }
}

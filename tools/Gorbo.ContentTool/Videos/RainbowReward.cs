using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;
using static Gorbo.ContentTool.Videos.Motion;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The third reward clip of a place: Gorbo pops up from below, a rainbow grows behind him, he waves while
/// sparkles twinkle and stars shoot out; "You did it!" is spoken.
/// </summary>
public static class RainbowReward
{
    private const double GroundY = 930;
    private const double GorboHeight = 480;
    private const double RiseAt = 0.1;
    private const double RiseSeconds = 0.55;
    private const double RainbowAt = 0.35;
    private const double PraiseAt = 1.0;
    private static readonly string[] Bands = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple];

    public static Video For(string name, Theme theme, Func<SvgDocument, string> backdrop, int seed) =>
        new(name, RewardVideo.Seconds, t => Frame(backdrop, seed, t), Soundtrack) { Crf = RewardVideo.Crf };

    private static string Frame(Func<SvgDocument, string> backdrop, int seed, double t)
    {
        var doc = new SvgDocument(1920, 1080);
        doc.Add(backdrop(doc));
        doc.Add(Rainbow(EaseOutBack(Progress(t, RainbowAt, 0.7))));
        for (var i = 0; i < 8; i++)
            doc.Add(CelebrationArt.Twinkle(t, 260 + i * 200, 180 + 120 * Math.Sin(i * 1.7), 30, i));
        doc.Add(CelebrationArt.StarBurst(t, 960, 600, 1.2, 11, 620, seed));
        var rise = EaseOutBack(Progress(t, RiseAt, RiseSeconds));
        var y = GroundY + (1 - rise) * 600;
        doc.Add(GorboArt.At(Pose(t), 960, y, GorboHeight));
        doc.Add(CelebrationArt.Confetti(t, 1920, 1080, 50, seed, start: 1.6));
        return doc.ToString();
    }

    private static GorboPose Pose(double t) => GorboPose.Waving(t < RiseAt + RiseSeconds ? 0 : 25 * Math.Sin((t - RiseAt - RiseSeconds) * 11));

    /// <summary>Six bands in an arch over the middle of the frame, grown from nothing to full size by <paramref name="amount"/>.</summary>
    private static string Rainbow(double amount)
    {
        if (amount <= 0.01) return "";
        var bands = Bands.Select((colour, i) =>
        {
            var r = 640 - i * 52;
            return Path($"M{960 - r},940 A{r},{r} 0 0 1 {960 + r},940", "none", colour, 54);
        });
        return Group(Join(bands), $"{Translate(960, 940)} {Scale(amount)} {Translate(-960, -940)}", opacity: 0.9);
    }

    private static AudioClip Soundtrack()
    {
        var mix = AudioClip.Silence(RewardVideo.Seconds);
        mix.Add(Tones.Glide(250, 700, 0.4, fade: "h"), RiseAt, 0.4);
        mix.Add(Jingles.Sparkles(), RainbowAt, 0.6);
        mix.Add(Speech.Say("You did it!"), PraiseAt, 1.0);
        mix.Add(Jingles.Reward(), 1.9, 0.6);
        return mix;
    }
}

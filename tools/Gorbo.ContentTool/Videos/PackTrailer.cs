using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;
using static Gorbo.ContentTool.Videos.Motion;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// A pack's short trailer, the clip the house ads show: the pack's own place under turning rays, its card
/// popping up in the middle and bobbing, Gorbo hopping beside it, confetti, a jingle and the pack's spoken
/// title. Encoded coarser than the reward clips, as an ad only needs to look right, not crisp.
/// </summary>
public static class PackTrailer
{
    public const double Seconds = 4;
    public const int TrailerCrf = 30;
    private const double CardAt = 0.25;
    private const double TitleAt = 0.9;
    private static readonly double[] Hops = [0.6, 1.4, 2.2, 3.0];

    public static Video For(string name, Theme theme, Func<SvgDocument, string> backdrop, string cardSvg, string title, int seed)
    {
        var card = EmbeddedPicture.From(cardSvg, "tc-");
        return new Video(name, Seconds, t => Frame(theme, backdrop, card, seed, t), () => Soundtrack(title)) { Crf = TrailerCrf };
    }

    private static string Frame(Theme theme, Func<SvgDocument, string> backdrop, EmbeddedPicture card, int seed, double t)
    {
        var doc = new SvgDocument(1920, 1080);
        doc.Add(backdrop(doc));
        doc.Add(CelebrationArt.Sunburst(960, 520, 1500, theme.Colour, t * 12, 0.2));
        var pop = EaseOutBack(Progress(t, CardAt, 0.45));
        if (pop > 0.01)
        {
            var bob = Math.Sin(t * 3) * 14;
            doc.Add(Place(card.Fitted(-450, -450, 900), 1010, 470 + bob, pop * 0.95, Math.Sin(t * 2) * 2));
        }
        var lift = Hops.Sum(start => Hop(t, start, 0.5, 140));
        doc.Add(Ellipse(330, 1004, 120 * (1 - lift / 400), 16, Palette.Ink, extra: "opacity=\"0.15\""));
        doc.Add(GorboArt.At(GorboPose.Waving(), 330, 1000 - lift, 360));
        doc.Add(CelebrationArt.Confetti(t, 1920, 1080, 40, seed, start: 0.4));
        return doc.ToString();
    }

    private static AudioClip Soundtrack(string title)
    {
        var mix = AudioClip.Silence(Seconds);
        mix.Add(Jingles.Reward(), 0.05, 0.7);
        foreach (var start in Hops) mix.Add(Tones.Glide(300, 600, 0.16, fade: "h"), start, 0.2);
        mix.Add(Speech.Say(title), TitleAt, 1.0);
        return mix;
    }
}

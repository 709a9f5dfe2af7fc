using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;
using static Gorbo.ContentTool.Videos.Motion;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The 3.5 s reward clips of a place or pack, three different ones (<see cref="Set(Theme, int)"/>): first the "well done"
/// clip, where Gorbo jumps for joy in the setting under turning rays, stars burst out, three big stars pop in,
/// confetti falls and the praise is spoken; then <see cref="DanceReward"/> and <see cref="RainbowReward"/>.
/// Levels take them in turn, and each level's gallery thumbnail is a frame of its own clip.
/// </summary>
public static class RewardVideo
{
    public const double Seconds = 3.5;

    /// <summary>How many different clips each place and pack has.</summary>
    public const int Variants = 3;

    /// <summary>Coarser than the default: flat cartoon colours stay clean, and the clips are many.</summary>
    public const int Crf = 27;

    /// <summary>The moment the gallery's thumbnail shows: Gorbo in the air or waving, stars out.</summary>
    public const double ThumbnailSeconds = 1.45;
    private const double GroundY = 900;
    private const double GorboHeight = 470;
    private const double JumpTime = 0.55;
    private const double PraiseAt = 1.0;
    private static readonly double[] Jumps = [0.15, 0.95, 1.75, 2.55];
    private static readonly double[] BigStars = [1.1, 1.3, 1.5];
    private static readonly string[] StarNotes = ["E6", "G6", "C7"];

    /// <summary>Every shipped place's clips, in the places' order, each set with its own seed.</summary>
    public static IEnumerable<IReadOnlyList<Video>> ShippedSets() => Theme.All.Select((theme, i) => Set(theme, seed: 100 + i));

    /// <summary>A shipped place's clips, "reward-house", "reward-house-2", "reward-house-3".</summary>
    public static IReadOnlyList<Video> Set(Theme theme, int seed) => Set("reward-" + theme.Name, theme, doc => Backdrops.For(doc, theme), seed);

    /// <summary>The clips in a setting drawn by <paramref name="backdrop"/>, named after <paramref name="first"/>, for a pack's own scenery too.</summary>
    public static IReadOnlyList<Video> Set(string first, Theme theme, Func<SvgDocument, string> backdrop, int seed) =>
    [
        For(first, theme, backdrop, seed),
        DanceReward.For(ClipName(first, 1), theme, backdrop, seed + 7),
        RainbowReward.For(ClipName(first, 2), theme, backdrop, seed + 13),
    ];

    /// <summary>The name of clip <paramref name="variant"/> (from 0) of a set whose first clip is <paramref name="first"/>.</summary>
    public static string ClipName(string first, int variant) => variant == 0 ? first : $"{first}-{variant + 1}";

    /// <summary>The jumping clip in a setting drawn by <paramref name="backdrop"/>.</summary>
    public static Video For(string name, Theme theme, Func<SvgDocument, string> backdrop, int seed) =>
        new(name, Seconds, t => Frame(theme, backdrop, seed, t), Soundtrack) { Crf = Crf };

    private static string Frame(Theme theme, Func<SvgDocument, string> backdrop, int seed, double t)
    {
        var doc = new SvgDocument(1920, 1080);
        doc.Add(backdrop(doc));
        doc.Add(CelebrationArt.Sunburst(960, 620, 1500, theme.Colour, t * 15, 0.22));
        doc.Add(Circle(960, 680, 380, Palette.White, extra: "opacity=\"0.22\""));
        doc.Add(CelebrationArt.StarBurst(t, 960, 640, 0.3, 9, 560, seed));
        doc.Add(CelebrationArt.StarBurst(t, 960, 640, 1.9, 9, 600, seed + 1));
        var lift = Jumps.Sum(start => Hop(t, start, JumpTime, 170));
        doc.Add(Ellipse(960, GroundY + 4, 170 * (1 - lift / 500), 20, Palette.Ink, extra: "opacity=\"0.15\""));
        doc.Add(GorboArt.At(Pose(t, lift), 960, GroundY - lift, GorboHeight));
        for (var i = 0; i < BigStars.Length; i++)
        {
            var pop = EaseOutBack(Progress(t, BigStars[i], 0.35));
            if (pop > 0.01)
                doc.Add(Place(UiIcons.Star(Palette.Gold, 80, 38, 7), 760 + i * 200, i == 1 ? 170 : 210, pop * (i == 1 ? 1.3 : 1.05), (i - 1) * 12));
        }
        doc.Add(CelebrationArt.Confetti(t, 1920, 1080, 70, seed, start: 0.2));
        return doc.ToString();
    }

    private static GorboPose Pose(double t, double lift) => GorboPose.Celebrating with
    {
        Squash = lift > 0 ? 1 + lift / 1800 : Jumps.Aggregate(1.0, (s, start) => s * Squash(t, start + JumpTime, 0.18)),
        // Arms stay below about 125 degrees: straight up they would hide behind his head.
        LeftArmRaise = 98 + lift / 10 + 10 * Math.Sin(t * 14),
        RightArmRaise = 98 + lift / 10 + 10 * Math.Sin(t * 14 + 1.5),
    };

    private static AudioClip Soundtrack()
    {
        var mix = AudioClip.Silence(Seconds);
        mix.Add(Jingles.Reward(), 0.05, 0.8);
        foreach (var start in Jumps) mix.Add(Tones.Glide(300, 600, 0.16, fade: "h"), start, 0.25);
        mix.Add(Speech.Say("Well done!"), PraiseAt, 1.0);
        for (var i = 0; i < BigStars.Length; i++) mix.Add(Tones.MusicBox(StarNotes[i], 0.8), BigStars[i], 0.4);
        for (var i = 0; i < 8; i++) mix.Add(Tones.Ping(Tones.Frequency(i % 2 == 0 ? "C7" : "G7"), 0.25), 2.1 + i * 0.1, 0.15);
        return mix;
    }
}

using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using Gorbo.ContentTool.Videos;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// "New theme" (NT): under the sea. Its subjects are the sea's creatures and the shore's boats, lighthouse and
/// sandcastle (<see cref="SeaArt"/>), on pale wave-lined paper; the pack's place is a sunlit sea floor with
/// seaweed, shells, fish and rising bubbles. Its reward clip is MC2.
/// </summary>
public static class SeasidePack
{
    public const string Prefix = "nt";
    public const string RewardClip = "MC2";

    private const string Deep = "#2f7fc4";
    private const string Shallow = "#9fe3f0";
    private const string Sand = "#f2d7a0";
    private const string Seaweed = "#2fbf9f";

    private static readonly Theme Look = new("sea", Palette.Cyan, Shallow, "#d8f6fb", Sand, Landmark);

    private static readonly Lazy<IReadOnlyList<DotSubject>> Subjects = new(() =>
        SeaArt.All.Select(entry => DotSubjects.Sized(entry.Draw(), entry.Dots)).ToList());

    public static ContentPack Pack { get; } = new("NT", Prefix, () => Subjects.Value, Pictures, Sounds, Rewards);

    private static string Finished(string name) => DotPictures.Finished(Subjects.Value.Single(s => s.Name == name));

    private static IEnumerable<Picture> Pictures() =>
    [
        Make("nt-paper", Paper),
        Make("nt-backdrop", Backdrop),
        new("nt-card", PanelPictures.Panel(Look)),
    ];

    private static IEnumerable<Sound> Sounds() =>
        [new("nt-title", () => Speech.Say("Under the sea!"), Spoken: true), .. Names.NameClips.ForPack("NT"), .. SubjectSounds.Of(SubjectList.Of("NT"))];

    /// <summary>The pack's card as the shipped menus show it before the pack is downloaded.</summary>
    public static string Card() => PanelPictures.Panel(Look);

    /// <summary>The pack's trailer, shipped with the game for the house ads.</summary>
    public static Video Trailer() => PackTrailer.For("trailer-newtheme", Look, Backdrop, Card(), "Under the sea!", 79);

    public static IReadOnlyList<Video> Rewards() => RewardVideo.Set(RewardClip, Look, Backdrop, 73);

    private static Picture Make(string name, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(Backdrops.Width, Backdrops.Height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    /// <summary>Pale sea-green paper with soft wave lines; bubbles in the corners, the middle kept calm.</summary>
    private static string Paper(SvgDocument doc)
    {
        const double w = Backdrops.Width, h = Backdrops.Height;
        var waves = string.Join(" ", Enumerable.Range(1, 11).Select(row =>
            $"M-40,{Num.F(row * 90)} " + string.Join(" ", Enumerable.Range(0, 17).Select(i => $"q60,-22 120,0"))));
        return Join(
            Rect(0, 0, w, h, 0, doc.VerticalGradient((0, "#f1fdff"), (1, "#dcf4f7"))),
            Path(waves, "none", "#a9dce8", 5),
            Rect(0, 0, w, h, 0, doc.RadialGradient(0.5, 0.5, 0.7, (0.45, "#f1fdff"), (1, "#f1fdff")), extra: "opacity=\"0.55\""),
            Rect(28, 28, w - 56, h - 56, 36, "none", "#a9dde8", 6, "stroke-dasharray=\"2 22\""),
            Bubbles(110, 150, 1), Bubbles(w - 120, 160, 0.8), Bubbles(120, h - 90, 0.8), Bubbles(w - 110, h - 100, 1));
    }

    /// <summary>The sea floor: light falling from the surface, seaweed at the sides, fish, shells in the sand.</summary>
    private static string Backdrop(SvgDocument doc) => Join(
        Rect(0, 0, Backdrops.Width, Backdrops.Height, 0, doc.VerticalGradient((0, Shallow), (0.7, "#5ab4de"), (1, Deep))),
        Join(Enumerable.Range(0, 5).Select(i =>
            Path($"M{300 + i * 330},-10 L{420 + i * 330},-10 L{330 + i * 330},1100 L{170 + i * 330},1100 Z", Palette.White, extra: "opacity=\"0.12\""))),
        Scenery.Bubbles(Backdrops.Width, Backdrops.Height * 0.7, 10, Palette.White, 0.18, 7),
        Scenery.Hill(Backdrops.Width, Backdrops.Height + 20, 930, 880, 950, 700, Sand),
        Join(new[] { (90.0, 1010.0, 330.0, -8.0), (180, 1030, 260, 12), (1760, 1020, 340, 6), (1850, 1030, 240, -14), (540, 960, 160, -10), (1380, 970, 170, 12) }
            .Select((weed, i) => Scenery.Leaf(weed.Item1, weed.Item2, weed.Item3, weed.Item4, i % 2 == 0 ? Seaweed : Palette.Leaf))),
        Shell(760, 1000, Palette.Pink), Shell(1160, 1020, Palette.Coral), Starfish(980, 1040),
        Fish(260, 360, Palette.Orange, 1.1, false), Fish(1640, 250, Palette.Yellow, 0.9, true), Fish(1500, 560, Palette.Pink, 0.7, true),
        Bubbles(330, 250, 1.2), Bubbles(1560, 140, 1));

    private static string Bubbles(double x, double y, double scale) => Group(Join(
        Circle(0, 0, 26, Palette.White, Palette.Ink, 5, "fill-opacity=\"0.6\""),
        Circle(34, -44, 16, Palette.White, Palette.Ink, 4, "fill-opacity=\"0.6\""),
        Circle(10, -80, 10, Palette.White, Palette.Ink, 4, "fill-opacity=\"0.6\""),
        Circle(-8, -8, 7, Palette.White)), $"{Translate(x, y)} {Scale(scale)}");

    /// <summary>A round fish with a striped body, a big eye and a smile, swimming right (or left when flipped).</summary>
    private static string Fish(double x, double y, string colour, double scale, bool flipped) => Group(Join(
        Path("M-70,0 L-130,-50 L-120,0 L-130,50 Z", Palette.Darker(colour, 0.1), Palette.Ink, 6),
        Ellipse(0, 0, 90, 62, colour, Palette.Ink, 6),
        Path("M-20,-58 Q-10,0 -20,58", "none", Palette.Lighter(colour, 0.45), 12),
        Path("M10,-60 Q22,-100 60,-52", Palette.Darker(colour, 0.1), Palette.Ink, 5),
        Circle(42, -14, 16, Palette.White, Palette.Ink, 4),
        Circle(46, -12, 8, Palette.Ink),
        Path("M48,20 Q62,30 74,16", "none", Palette.Ink, 5)),
        $"{Translate(x, y)} {Scale(flipped ? -scale : scale, scale)}");

    private static string Shell(double x, double y, string colour) => Group(Join(
        Path("M-60,0 Q-60,-70 0,-76 Q60,-70 60,0 Z", colour, Palette.Ink, 6),
        Path("M0,-2 L0,-70 M-24,-2 L-36,-62 M24,-2 L36,-62", "none", Palette.Darker(colour, 0.2), 5),
        Rect(-16, -4, 32, 16, 6, Palette.Darker(colour, 0.1), Palette.Ink, 5)), Translate(x, y));

    private static string Starfish(double x, double y) => Group(
        Polygon(Shape.StarPoints(0, 0, 54, 24), Palette.Orange, Palette.Ink, 6), $"{Translate(x, y)} {Rotate(-12)}");

    /// <summary>On the pack's card: a starfish among seaweed with a fish swimming by.</summary>
    private static string Landmark() => Join(
        Scenery.Leaf(-170, 0, 130, -12, Seaweed),
        Scenery.Leaf(230, 0, 120, 14, Palette.Leaf),
        EmbeddedPicture.From(Finished("nt-starfish"), "cr-").Fitted(-120, -300, 250),
        Fish(150, -250, Palette.Orange, 0.6, true));
}

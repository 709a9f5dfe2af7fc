using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using Gorbo.ContentTool.Videos;
using static Gorbo.ContentTool.Svg.Shape;
using Face = Gorbo.ContentTool.Packs.SubjectMakeover.Face;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// "New friends" (GH): the farm's animals, pets and woodland creatures as Gorbo's friends (<see cref="FriendsArt"/>),
/// on mint polka-dot paper; the pack's place is a party meadow with bunting and balloons, where Gorbo waves
/// beside a puppy friend. Its reward clip is MC1.
/// </summary>
public static class FriendsPack
{
    public const string Prefix = "gh";
    public const string RewardClip = "MC1";

    private static readonly Theme Look = new("friends", Palette.Pink, "#d9f1ff", "#f4fbff", "#8fdc86", Landmark);

    private static readonly Lazy<IReadOnlyList<DotSubject>> Subjects = new(() =>
        FriendsArt.All.Select(entry => DotSubjects.Sized(entry.Draw(), entry.Dots)).ToList());

    public static ContentPack Pack { get; } = new("GH", Prefix, () => Subjects.Value, Pictures, Sounds, Rewards);

    private static string Finished(string name) => DotPictures.Finished(Subjects.Value.Single(s => s.Name == name));

    private static IEnumerable<Picture> Pictures() =>
    [
        Make("gh-paper", Backdrops.Width, Backdrops.Height, Paper),
        Make("gh-backdrop", Backdrops.Width, Backdrops.Height, Backdrop),
        new("gh-card", PanelPictures.Panel(Look)),
    ];

    private static IEnumerable<Sound> Sounds() =>
        [new("gh-title", () => Speech.Say("New friends!"), Spoken: true), .. Names.NameClips.ForPack("GH"), .. SubjectSounds.Of(SubjectList.Of("GH"))];

    /// <summary>The pack's card as the shipped menus show it before the pack is downloaded.</summary>
    public static string Card() => PanelPictures.Panel(Look);

    /// <summary>The pack's trailer, shipped with the game for the house ads.</summary>
    public static Video Trailer() => PackTrailer.For("trailer-newfriends", Look, Party, Card(), "New friends!", 67);

    public static IReadOnlyList<Video> Rewards() => RewardVideo.Set(RewardClip, Look, Backdrop, 61);

    private static Picture Make(string name, double width, double height, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(width, height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    /// <summary>Mint paper with soft polka dots; the middle stays plain where the picture is drawn.</summary>
    private static string Paper(SvgDocument doc)
    {
        const double w = Backdrops.Width, h = Backdrops.Height, step = 120;
        string[] colours = [Palette.Pink, Palette.Yellow, Palette.Sky, Palette.Purple];
        var dots = Enumerable.Range(0, 17).SelectMany(col => Enumerable.Range(0, 9).Select(row =>
            Circle(60 + col * step + row % 2 * step / 2, 50 + row * step, 13, Palette.Lighter(colours[(col + row) % colours.Length], 0.55))));
        return Join(
            Rect(0, 0, w, h, 0, doc.VerticalGradient((0, "#f3fff6"), (1, "#e2f8ea"))),
            Join(dots),
            Rect(0, 0, w, h, 0, doc.RadialGradient(0.5, 0.5, 0.7, (0.55, "#f3fff6"), (1, "#f3fff6")), extra: "opacity=\"0.85\""),
            Rect(28, 28, w - 56, h - 56, 36, "none", "#bfe8cc", 6, "stroke-dasharray=\"2 22\""),
            Place(UiIcons.Heart(Palette.Pink, 5), 110, 110, 0.7),
            Place(UiIcons.Heart(Palette.Red, 5), w - 110, 120, 0.6),
            Place(UiIcons.Heart(Palette.Purple, 5), 120, h - 110, 0.6),
            Place(UiIcons.Heart(Palette.Pink, 5), w - 120, h - 110, 0.7));
    }

    /// <summary>The party meadow: bunting across the sky, balloons at the sides, Gorbo and a dog friend on the grass.</summary>
    private static string Backdrop(SvgDocument doc) => Join(Sky(doc), GorboArt.At(GorboPose.Waving(), 330, 1010, 280), Friend());

    /// <summary>
    /// The party meadow without Gorbo: the trailer has him hop on the spot where he stands, so a
    /// Gorbo in the backdrop would stay behind as a double of the hopping one.
    /// </summary>
    private static string Party(SvgDocument doc) => Join(Sky(doc), Friend());

    private static string Friend() => EmbeddedPicture.From(Finished("gh-dog"), "bd-").Fitted(1470, 660, 380);

    private static string Sky(SvgDocument doc) => Join(
        Backdrops.Meadow(doc, Look.SkyTop, Look.SkyBottom),
        Scenery.Bunting(-20, 980, 40, 60, 9, Palette.Pink, Palette.Yellow, Palette.Sky, Palette.Purple),
        Scenery.Bunting(940, 1940, 40, 60, 9, Palette.Green, Palette.Orange, Palette.Pink, Palette.Cyan),
        Balloon(140, 420, Palette.Red, -8),
        Balloon(250, 360, Palette.Yellow, 6),
        Balloon(1700, 400, Palette.Purple, 8),
        Balloon(1810, 470, Palette.Sky, -5));

    private static string Balloon(double x, double y, string colour, double tilt) => Group(Join(
        Path("M0,70 Q-18,130 6,190 Q22,240 0,300", "none", Palette.Ink, 4),
        Ellipse(0, 0, 62, 76, colour, Palette.Ink, 6),
        Path("M-10,74 L10,74 L6,88 L-6,88 Z", colour, Palette.Ink, 4),
        Ellipse(-22, -28, 14, 24, Palette.White, extra: "opacity=\"0.55\"")), $"{Translate(x, y)} {Rotate(tilt)}");

    /// <summary>On the pack's card: a cat and a rabbit friend side by side.</summary>
    private static string Landmark() => Join(
        EmbeddedPicture.From(Finished("gh-cat"), "cd-").Fitted(-190, -300, 240),
        EmbeddedPicture.From(Finished("gh-rabbit"), "ct-").Fitted(0, -310, 240));
}

using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Svg;
using Gorbo.ContentTool.Videos;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// What follows a finished puzzle: the you-did-it card (Gorbo cheering beside a gold cup in a shower of confetti),
/// the round btn-puzzles button, and the puzzle menu's 260 x 260 markers, a piece-shaped badge in colour once a
/// puzzle is done (puzzle-marker-colour) and in greys before (puzzle-marker-grey); and the 200 x 200 sparkle, a
/// four-pointed glint in a soft glow that twinkles on a picture the child has just finished.
/// </summary>
public sealed class CompletionPictures : IPictureGroup
{
    private static readonly string[] Confetti = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Purple, Palette.Pink];

    public IEnumerable<Picture> Pictures()
    {
        yield return Make("you-did-it", 1000, 700, YouDidIt);
        yield return Make("btn-puzzles", 200, 200, doc => ButtonArt.Round(doc, Palette.Coral, PieceIcon(), 1.05));
        yield return Make("puzzle-marker-colour", 260, 260, doc => Marker(doc, colour => colour));
        yield return Make("puzzle-marker-grey", 260, 260, doc => Marker(doc, colour => Greyscale.Of(colour)));
        yield return Make("sparkle", 200, 200, _ => Sparkle());
    }

    private static string Sparkle() => Join(
        Circle(100, 100, 60, "#fff6c2", extra: "opacity=\"0.45\""),
        Path("M100 6 Q108 92 194 100 Q108 108 100 194 Q92 108 6 100 Q92 92 100 6 Z", Palette.Yellow, "#ffffff", 6),
        Path("M100 52 Q104 96 148 100 Q104 104 100 148 Q96 104 52 100 Q96 96 100 52 Z", "#ffffff"));

    private static Picture Make(string name, double width, double height, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(width, height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    private static string YouDidIt(SvgDocument doc)
    {
        const double faceBottom = 672;
        var face = doc.ClipPath(Rect(12, 12, 976, faceBottom - 12, 70, Palette.Ink));
        var glow = doc.RadialGradient(0.5, 0.45, 0.6, (0, "#fff6d6"), (1, Palette.Cream));
        return Join(
            ButtonArt.Tile(doc, 12, 12, 976, 676, 70, Palette.Cream, 9, 16),
            Group(Join(
                Rect(0, 0, 1000, 700, 0, glow),
                CelebrationArt.Sunburst(560, 330, 760, Palette.Yellow, 4, 0.28, 22),
                Ellipse(500, 640, 420, 46, Palette.Lighter(Palette.Green, 0.45)),
                ConfettiShower(),
                Ellipse(290, 624, 130, 16, Palette.Ink, extra: "opacity=\"0.12\""),
                GorboArt.At(GorboPose.Celebrating, 290, 626, 430),
                Group(TrophyArt.Draw(doc), $"{Translate(730, 628)} {Scale(1.18)}"),
                Scenery.Sparkle(560, 120, 30, Palette.White),
                Scenery.Sparkle(880, 150, 24, Palette.Yellow),
                Scenery.Sparkle(150, 210, 22, Palette.Yellow),
                Scenery.Sparkle(890, 420, 16, Palette.White),
                Place(UiIcons.Star(Palette.Gold, 38, 18, 6), 540, 530, 1, -12),
                Place(UiIcons.Star(Palette.Gold, 28, 13, 5), 120, 110, 1, 14)), clip: face),
            ButtonArt.Gloss(120, 30, 320, 18));
    }

    // Fixed pieces from a seeded shuffle, so the card is the same on every build.
    private static string ConfettiShower()
    {
        var random = new Random(1702);
        var pieces = new List<string>();
        for (var i = 0; i < 34; i++)
        {
            var (x, y) = (40 + random.NextDouble() * 920, 30 + random.NextDouble() * 540);
            var colour = Confetti[i % Confetti.Length];
            var piece = (i % 3) switch
            {
                0 => Rect(-15, -7, 30, 14, 4, colour, Palette.Ink, 3),
                1 => Circle(0, 0, 9, colour, Palette.Ink, 3),
                _ => Join(Path("M-16,0 q8,-10 16,0 t16,0", "none", Palette.Ink, 10), Path("M-16,0 q8,-10 16,0 t16,0", "none", colour, 4.5)),
            };
            pieces.Add(Place(piece, x, y, 1, random.NextDouble() * 360));
        }
        return Join(pieces);
    }

    private static string PieceIcon() => Sticker.Shape(PieceBadge.Outline(64, 1.2, blanks: false), Palette.White, 6);

    /// <summary>The badge drawn once; the tone turns every colour of it, so the grey marker is the same drawing.</summary>
    private static string Marker(SvgDocument doc, Func<string, string> tone)
    {
        var outline = PieceBadge.Outline(140, 1.1, blanks: true);
        var face = doc.VerticalGradient((0, tone(Palette.Lighter(Palette.Sky, 0.2))), (1, tone(Palette.Blue)));
        return Join(
            // A soft shadow rather than a rim: a rim's edge would show again inside every blank.
            Group(Path(outline, Palette.Ink, Palette.Ink, ButtonArt.Outline), Translate(134, 138), 0.16),
            Group(Join(
                Path(outline, face, Palette.Ink, ButtonArt.Outline),
                Ellipse(-58, -26, 18, 10, Palette.White, extra: $"opacity=\"0.5\" transform=\"{Rotate(-35, -58, -26)}\""),
                UiIcons.Star(tone(Palette.Gold), 40, 19, 6)), Translate(130, 126)));
    }
}

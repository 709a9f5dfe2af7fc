/*
 * Draws one card per theme as layers: a dark back plate, a scene clipped to the rounded face, then
 * outlines and gloss on top. Panel takes all that varies from the Theme it is given, so a new
 * entry in Theme.All yields another card without changes here.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>The 900 x 600 category cards of the main menu: each shows its theme object with Gorbo beside it.</summary>
public sealed class PanelPictures : IPictureGroup
{
    private const double Width = 900;
    private const double Height = 600;
    private const double Inset = 14;
    private const double Radius = 64;

    public IEnumerable<Picture> Pictures() => Theme.All.Select(theme => new Picture("panel-" + theme.Name, Panel(theme)));

    /// <summary>A card for any theme; packs draw theirs with it so they sit among the shipped ones.</summary>
    public static string Panel(Theme theme)
    {
        var doc = new SvgDocument(Width, Height);
        // Face and back plate share this height. The plate sits lower by the rim, so it ends at
        // Height - Inset = 586 and shows as an edge below the face.
        const double faceHeight = Height - 2 * Inset - ButtonArt.Rim;
        var clip = doc.ClipPath(Rect(Inset, Inset, Width - 2 * Inset, faceHeight, Radius, "#000"));
        var sky = doc.VerticalGradient((0, theme.SkyTop), (1, theme.SkyBottom));
        doc.Add(Rect(Inset, Inset + ButtonArt.Rim, Width - 2 * Inset, faceHeight, Radius, Palette.Darker(theme.Colour, 0.3), Palette.Ink, 10));
        doc.Add(Group(Join(
            Rect(0, 0, Width, Height, 0, sky),
            Scenery.Bubbles(Width, Height * 0.6, 7, Palette.White, 0.35, theme.Name.Length),
            Scenery.Sparkle(120, 90, 22, Palette.White, 0.9),
            Scenery.Sparkle(800, 120, 16, Palette.White, 0.9),
            Ellipse(Width / 2, Height - 20, Width * 0.75, 110, theme.Ground, Palette.Ink, 6),
            Place(theme.Landmark(), 560, 500, 1.25),
            GorboArt.At(GorboPose.Waving(), 190, 520, 250)), clip: clip));
        // Drawn after the clipped group, since the clip would cut away the outer half of this
        // stroke and the scene would cover the inner half.
        doc.Add(Rect(Inset, Inset, Width - 2 * Inset, faceHeight, Radius, "none", Palette.Ink, 10));
        doc.Add(Rect(Inset + 14, Inset + 14, Width - 2 * Inset - 28, faceHeight - 28, Radius - 12, "none", theme.Colour, 12, "opacity=\"0.9\""));
        doc.Add(ButtonArt.Gloss(90, 34, 240, 22));
        return doc.ToString();
    }
}

using Gorbo.ContentTool.Rendering;
using SkiaSharp;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// How well four piece pictures placed by a layout make up their card, counted in pixels of a raster of the
/// card: gaps (card shows but no piece covers it), overlaps (two pieces paint the same spot) and spill (a piece
/// paints outside the card). A seam's anti-aliased pixels count as covered; a gap or overlap a pixel wide does not. Run by "jigsawcheck" and the tests.
/// </summary>
public sealed record JigsawFit(int GapPixels, int OverlapPixels, int SpillPixels)
{
    public bool Exact => GapPixels == 0 && OverlapPixels == 0 && SpillPixels == 0;

    public override string ToString() => $"gaps {GapPixels} px, overlaps {OverlapPixels} px, spill {SpillPixels} px";

    public static JigsawFit Measure(string cardSvg, IReadOnlyList<string> pieceSvgs, IReadOnlyList<JigsawLayoutFile.Piece> layout, double cardWorldSize, int pixels)
    {
        var sum = new int[pixels * pixels];
        var full = new int[pixels * pixels];
        for (var i = 0; i < layout.Count; i++)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                DrawPlaced(canvas, pieceSvgs[i], Placement(layout[i], cardWorldSize, pixels, 0, 0));
            }
            var rgba = bitmap.GetPixelSpan();
            for (var p = 0; p < sum.Length; p++)
            {
                var alpha = rgba[4 * p + 3];
                sum[p] += alpha;
                if (alpha >= Solid) full[p]++;
            }
        }
        using var card = SvgRasterizer.Render(cardSvg, pixels, pixels);
        var cardRgba = card.GetPixelSpan();
        int gaps = 0, overlaps = 0, spill = 0;
        for (var p = 0; p < sum.Length; p++)
        {
            var inside = cardRgba[4 * p + 3];
            // Skia rounds clip coverage to about half a pixel, so a seam pixel may add up to well over or under
            // one coverage; a real gap leaves a pixel almost bare, a real overlap covers it twice solidly.
            if (inside == 255 && sum[p] < 100) gaps++;
            if (full[p] >= 2) overlaps++;
            if (inside == 0 && sum[p] >= Solid) spill++;
        }
        return new JigsawFit(gaps, overlaps, spill);
    }

    private const int Solid = 255;

    /// <summary>Where a piece goes in pixels for a card drawn pixels wide with its top-left corner at (left, top).</summary>
    public static SKRect Placement(JigsawLayoutFile.Piece piece, double cardWorldSize, double pixels, double left, double top)
    {
        var perWorld = pixels / cardWorldSize;
        var centreX = left + pixels / 2 + piece.CentreX * perWorld;
        var centreY = top + pixels / 2 - piece.CentreY * perWorld;
        var (halfWidth, halfHeight) = (piece.Width * perWorld / 2, piece.Height * perWorld / 2);
        return new SKRect((float)(centreX - halfWidth), (float)(centreY - halfHeight), (float)(centreX + halfWidth), (float)(centreY + halfHeight));
    }

    /// <summary>Draws an SVG stretched over a rectangle, as the game draws a sprite.</summary>
    public static void DrawPlaced(SKCanvas canvas, string svg, SKRect rect)
    {
        var (picture, size) = SvgRasterizer.Parse(svg);
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(rect.Width / size.Width, rect.Height / size.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
        picture.Dispose();
    }
}

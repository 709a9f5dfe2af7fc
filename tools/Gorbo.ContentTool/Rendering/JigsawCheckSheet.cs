using Gorbo.ContentTool.Jigsaw;
using SkiaSharp;

namespace Gorbo.ContentTool.Rendering;

/// <summary>
/// A review sheet for puzzles, one row per subject: the whole card, its four pieces placed by the committed
/// layout file on the empty frame, and the same pieces pulled apart. Run by "gorbo-content jigsawcheck"; each
/// row is labelled with how exactly the placed pieces make up the card.
/// </summary>
public static class JigsawCheckSheet
{
    private const int Cell = 600;
    private const int CardPixels = 480;
    private const int ExplodedCard = 440;
    /// <summary>How far each piece moves out diagonally, in card units; more than a tab's reach in total.</summary>
    private const float Apart = 60;

    /// <summary>Writes the sheet and returns each subject's fit.</summary>
    public static IReadOnlyList<(string Subject, JigsawFit Fit)> Write(ContentPaths paths, IReadOnlyList<string> subjects, string outputPng)
    {
        var (cardWorld, _, layout) = JigsawLayoutFile.Read(File.ReadAllText(JigsawLayoutFile.PathIn(paths)));
        var frame = File.ReadAllText(paths.Picture("jigsaw-frame"));
        using var sheet = new SKBitmap(3 * Cell, Math.Max(1, subjects.Count) * Cell);
        using var canvas = new SKCanvas(sheet);
        // A mid-tone table shows light pieces, their blanks and the margins around them alike.
        canvas.Clear(new SKColor(0x7d, 0x8a, 0xa8));
        using var typeface = SKTypeface.FromFile(Path.Combine(paths.Fonts, "Fredoka-Bold.ttf"));
        using var font = new SKFont(typeface, 22);
        using var paper = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var fits = new List<(string, JigsawFit)>();
        for (var row = 0; row < subjects.Count; row++)
        {
            var subject = subjects[row];
            var card = File.ReadAllText(paths.Picture(subject + "-puzzle"));
            var pieces = layout.Select(piece => File.ReadAllText(paths.Picture($"{subject}-piece-{piece.Index}"))).ToList();
            var fit = JigsawFit.Measure(card, pieces, layout, cardWorld, CardPixels);
            fits.Add((subject, fit));
            var top = row * Cell;
            const float inset = (Cell - CardPixels) / 2f;
            JigsawFit.DrawPlaced(canvas, card, new SKRect(inset, top + inset, inset + CardPixels, top + inset + CardPixels));
            JigsawFit.DrawPlaced(canvas, frame, new SKRect(Cell + inset, top + inset, Cell + inset + CardPixels, top + inset + CardPixels));
            for (var i = 0; i < layout.Count; i++)
                JigsawFit.DrawPlaced(canvas, pieces[i], JigsawFit.Placement(layout[i], cardWorld, CardPixels, Cell + inset, top + inset));
            DrawExploded(canvas, pieces, layout, cardWorld, 2 * Cell, top);
            canvas.DrawText($"{subject}: {fit}", 12, top + 28, SKTextAlign.Left, font, paper);
        }
        SvgRasterizer.SavePng(sheet, outputPng);
        return fits;
    }

    // Each piece slides out diagonally from the card's centre, so tabs and blanks show on their own.
    private static void DrawExploded(SKCanvas canvas, IReadOnlyList<string> pieces, IReadOnlyList<JigsawLayoutFile.Piece> layout, double cardWorld, float left, float top)
    {
        var cardLeft = left + (Cell - ExplodedCard) / 2f;
        var cardTop = top + (Cell - ExplodedCard) / 2f;
        var apart = Apart * ExplodedCard / (float)JigsawCut.CardSize;
        for (var i = 0; i < layout.Count; i++)
        {
            var rect = JigsawFit.Placement(layout[i], cardWorld, ExplodedCard, cardLeft, cardTop);
            rect.Offset(Math.Sign(layout[i].CentreX) * apart, -Math.Sign(layout[i].CentreY) * apart);
            JigsawFit.DrawPlaced(canvas, pieces[i], rect);
        }
    }
}

using System.Text.RegularExpressions;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;

namespace Gorbo.ContentTool.Tests;

/// <summary>The pieces as the game uses them: four pictures placed by the layout file must rebuild the card.</summary>
public class JigsawPieceTests
{
    private static readonly (double CardWidth, double CardHeight, IReadOnlyList<JigsawLayoutFile.Piece> Pieces) Layout = JigsawLayoutFile.Read(JigsawLayoutFile.Text());

    [Theory]
    [InlineData("flower")]
    [InlineData("giraffe")]
    [InlineData("peacock")]
    [InlineData("butterfly")]
    public void Pieces_placed_by_the_layout_make_up_the_card_without_gaps_or_overlaps(string subject)
    {
        var fit = Measure(subject, Layout.Pieces);

        Assert.True(fit.Exact, fit.ToString());
    }

    [Theory]
    [InlineData(1, 0.02, 0)]
    [InlineData(2, 0, -0.02)]
    [InlineData(3, -0.02, 0)]
    [InlineData(4, 0, 0.02)]
    public void A_piece_placed_a_little_off_shows_as_a_gap_or_an_overlap(int index, double dx, double dy)
    {
        // 0.02 world units is under three card units: a misplacement a child would see as a crack.
        var nudged = Layout.Pieces.Select(p => p.Index == index ? p with { CentreX = p.CentreX + dx, CentreY = p.CentreY + dy } : p).ToList();

        var fit = Measure("flower", nudged);

        Assert.False(fit.Exact);
        Assert.True(fit.GapPixels > 0 && fit.OverlapPixels > 0, fit.ToString());
    }

    [Fact]
    public void Layout_sizes_are_the_piece_pictures_sizes_on_a_six_unit_card()
    {
        Assert.Equal((6.0, 6.0), (Layout.CardWidth, Layout.CardHeight));
        Assert.Equal([1, 2, 3, 4], Layout.Pieces.Select(p => p.Index));
        foreach (var piece in Layout.Pieces)
        {
            var svg = Svg(JigsawPictures.PieceName("corn", piece.Index));
            var size = Regex.Match(svg, "viewBox=\"0 0 ([0-9.]+) ([0-9.]+)\"");
            Assert.Equal(double.Parse(size.Groups[1].Value), piece.Width * 800 / 6, 6);
            Assert.Equal(double.Parse(size.Groups[2].Value), piece.Height * 800 / 6, 6);
        }
    }

    /// <summary>
    /// Each inner cut's knob head, in card units (y down): the piece that owns the tab covers it, the neighbour
    /// has the matching blank there. So every piece has one tab and one blank.
    /// </summary>
    [Theory]
    [InlineData(480, 200, 1, 2)]
    [InlineData(600, 480, 2, 4)]
    [InlineData(320, 600, 4, 3)]
    [InlineData(200, 320, 3, 1)]
    public void Each_cut_has_a_tab_on_one_side_and_the_matching_blank_on_the_other(double x, double y, int tabPiece, int blankPiece)
    {
        Assert.Equal(255, AlphaOnCard("pumpkin", tabPiece, x, y));
        Assert.Equal(0, AlphaOnCard("pumpkin", blankPiece, x, y));
    }

    [Theory]
    [InlineData(1, 100, 100, 255)]
    [InlineData(1, 700, 700, 0)]
    [InlineData(1, 3, 3, 0)]
    [InlineData(2, 700, 100, 255)]
    [InlineData(2, 100, 700, 0)]
    [InlineData(3, 100, 700, 255)]
    [InlineData(4, 700, 700, 255)]
    [InlineData(4, 797, 797, 0)]
    public void A_piece_covers_its_own_quarter_of_the_card_and_keeps_the_rounded_corner(int index, double x, double y, byte alpha) =>
        Assert.Equal(alpha, AlphaOnCard("bee", index, x, y));

    private static JigsawFit Measure(string subject, IReadOnlyList<JigsawLayoutFile.Piece> layout) =>
        JigsawFit.Measure(Svg(JigsawPictures.PuzzleName(subject)), layout.Select(p => Svg(JigsawPictures.PieceName(subject, p.Index))).ToList(), layout, 6, 480);

    // Renders the piece at one pixel per card unit and reads the point of the card it would cover once placed.
    private static byte AlphaOnCard(string subject, int index, double x, double y)
    {
        var piece = Layout.Pieces.Single(p => p.Index == index);
        var (width, height) = ((int)Math.Round(piece.Width * 800 / 6), (int)Math.Round(piece.Height * 800 / 6));
        var left = 400 + piece.CentreX * 800 / 6 - width / 2.0;
        var top = 400 - piece.CentreY * 800 / 6 - height / 2.0;
        using var bitmap = SvgRasterizer.Render(Svg(JigsawPictures.PieceName(subject, index)), width, height);
        var (px, py) = ((int)(x - left), (int)(y - top));
        return px < 0 || py < 0 || px >= width || py >= height ? (byte)0 : bitmap.GetPixel(px, py).Alpha;
    }

    private static string Svg(string name) => PictureCatalog.All().Single(p => p.Name == name).Svg;
}

using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// What a pack's menu shows when the download cannot start, for a child who cannot read the grown-ups'
/// toast: a sleeping Gorbo when no ad is ready ("not now, later"), the pack's cloud crossed out when the
/// network is gone. Each sits on a round cream plate, so it reads over the pack's card, and has no
/// button look, as it is not pressed. Also the house's heart box on its own, which the house menu
/// lays over its backdrop's so that it pops when pressed.
/// </summary>
public sealed class NoticePictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        yield return Make("notice-no-ad", Join(
            GorboArt.At(GorboPose.Sleeping, 140, 240, 180),
            Path(Lettering.PathData("z", 24, 190, 124), Palette.Sky, Palette.Ink, 2.5),
            Path(Lettering.PathData("z", 30, 208, 104), Palette.Sky, Palette.Ink, 3),
            Path(Lettering.PathData("Z", 38, 226, 80), Palette.Sky, Palette.Ink, 3.5)));
        yield return Make("notice-no-network", Join(
            Place(PackPanelPictures.CloudWithArrow(), 144, 156, 1.05),
            Sticker.Stroke("M100,100 L200,200 M200,100 L100,200", Palette.Red, 24)));
        yield return HeartBox();
    }

    private static Picture HeartBox()
    {
        var doc = new SvgDocument(240, 200);
        doc.Add(Place(Backdrops.HeartBox(), 120, 100));
        return new Picture("heart-box", doc.ToString());
    }

    private static Picture Make(string name, string content)
    {
        var doc = new SvgDocument(300, 300);
        doc.Add(Circle(150, 150, 140, Palette.Cream, Palette.Ink, 8));
        doc.Add(content);
        return new Picture(name, doc.ToString());
    }
}

using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Packs;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// What the shipped menus show of a pack before it is downloaded: its card (the same picture the pack
/// carries) and the download control, a round button with a cloud and an arrow down into it, so no word is
/// needed to say "fetch it".
/// </summary>
public sealed class PackPanelPictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("panel-newfriends", FriendsPack.Card());
        yield return new Picture("panel-newtheme", SeasidePack.Card());
        yield return DownloadButton();
    }

    /// <summary>A cloud with a fat arrow pointing down out of it, the same pictogram as the downloading spinner's.</summary>
    public static string CloudWithArrow() => Join(
        Sticker.Shape("M-62,18 A34,34 0 0 1 -50,-44 A44,44 0 0 1 30,-56 A38,38 0 0 1 70,14 Z", Palette.White, 10),
        Sticker.Shape("M-14,-22 L14,-22 L14,16 L34,16 L0,56 L-34,16 L-14,16 Z", Palette.Green, 6));

    private static Picture DownloadButton()
    {
        var doc = new SvgDocument(200, 200);
        doc.Add(ButtonArt.Round(doc, Palette.Sky, CloudWithArrow(), 0.62));
        return new Picture("btn-download", doc.ToString());
    }
}

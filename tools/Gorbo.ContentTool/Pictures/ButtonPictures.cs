/*
 * Yields the app shell's buttons, drawing them through one helper that sets a pictogram on a round
 * coloured face in a new 200 x 200 document. Most pictograms come ready from the shared icons; the
 * two leave-dialog answers are composed here from several drawings.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>The round 200 x 200 buttons of the app shell; colour and pictogram carry the meaning, never words.</summary>
public sealed class ButtonPictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        yield return Button("btn-play", Palette.Green, UiIcons.Play(), 1.25);
        yield return Button("btn-back", Palette.Orange, UiIcons.Back());
        yield return Button("btn-home", Palette.Blue, UiIcons.Home());
        yield return Button("btn-next", Palette.Purple, UiIcons.Chevron(pointsRight: true));
        yield return Button("btn-prev", Palette.Purple, UiIcons.Chevron(pointsRight: false));
        yield return Button("btn-replay", Palette.Yellow, UiIcons.Replay(), 1.1);
        yield return Button("btn-parents", Palette.Steel, UiIcons.ParentsLock(), 1.15);
        yield return Button("btn-yes", Palette.Green, Join(UiIcons.DoorOut(), TickBadge()));
        yield return Button("btn-no", Palette.Coral, StayWithGorbo());
        yield return Button("btn-close", Palette.Red, UiIcons.Cross());
        // The on and off pictures of a switch share one icon method and differ by its flag and the
        // face colour; off takes the muted colour for sound, music and sharing alike.
        yield return Button("btn-sound-on", Palette.Cyan, UiIcons.Speaker(on: true));
        yield return Button("btn-sound-off", Palette.MutedDark, UiIcons.Speaker(on: false));
        yield return Button("btn-music-on", Palette.Pink, UiIcons.MusicNote(on: true));
        yield return Button("btn-music-off", Palette.MutedDark, UiIcons.MusicNote(on: false));
        yield return Button("btn-fullscreen", Palette.Blue, UiIcons.Fullscreen());
        yield return Button("btn-share-on", Palette.Green, UiIcons.Chart(on: true));
        yield return Button("btn-share-off", Palette.MutedDark, UiIcons.Chart(on: false));
    }

    /// <summary>
    /// An icon scale of 1 leaves the pictogram at its own size; play asks for 1.25, a quarter
    /// larger.
    /// </summary>
    private static Picture Button(string name, string colour, string icon, double iconScale = 1)
    {
        var doc = new SvgDocument(200, 200);
        doc.Add(ButtonArt.Round(doc, colour, icon, iconScale));
        return new Picture(name, doc.ToString());
    }

    /// <summary>
    /// The badge is centred 34 right of and 34 above the icon's origin, since y grows downwards. It
    /// is joined after the door, so it paints on top.
    /// </summary>
    private static string TickBadge() => Join(
        Circle(34, -34, 20, Palette.Green, Palette.Ink, 5),
        Place(UiIcons.Tick(Palette.White, 10), 34, -33, 0.42));

    /// <summary>"Stay": a happy Gorbo hugging a heart, the friendliest answer on the leave dialog.</summary>
    private static string StayWithGorbo() => Join(
        GorboArt.At(GorboPose.Celebrating with { Eyes = GorboEyes.Happy }, 0, 52, 118),
        Place(UiIcons.Heart(Palette.Red, 5), 30, 22, 0.6));
}

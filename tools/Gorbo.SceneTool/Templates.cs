using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>The shell's templates: the loading cover and the quit confirmation.</summary>
public static class Templates
{
    /// <summary>The cover's Gorbo stands on a line 232 units below the middle; the spinner turns under it.</summary>
    public const float LoadingSpinnerY = -340;

    /// <summary>
    /// Covers the whole screen (and takes every tap) while a scene loads; the spinner shows work goes on,
    /// below the feet of the Gorbo the cover shows.
    /// </summary>
    public static JsonObject Loading() => Template("Loading",
        Obj("Loading", components: List(Component("Image", ("picture", "loading-cover"), ("size", Size(Parts.Width, Parts.Height)))), children: List(
            Obj("Spinner", 0, LoadingSpinnerY, List(Component("Image", ("picture", "loading-spinner"), ("size", Size(110, 110)), ("raycastTarget", false), ("spinSpeed", -240)))))));

    /// <summary>
    /// Shown on a pack panel while its cache is checked and while it downloads: the cloud-and-arrow
    /// picture inside a turning ring, above the panel's progress bar. It takes no taps; the menu is frozen
    /// by the panel itself.
    /// </summary>
    public static JsonObject Downloading() => Template("Downloading",
        Obj("Downloading", 0, 60, List(Picture("btn-download", 300, 300)), List(
            Obj("Spinner", 0, 0, List(Component("Image", ("picture", "loading-spinner"), ("size", Size(430, 430)), ("raycastTarget", false), ("spinSpeed", -200)))))));

    /// <summary>
    /// Asks whether to quit: a small quit button and a bigger stay button, over a cover that takes
    /// stray taps. The buttons sit in the card's empty lower part, under the picture, so neither
    /// hides the worried Gorbo or the door that say what is being asked.
    /// </summary>
    public static JsonObject ConfirmScreen() => Template("ConfirmScreen",
        Obj("ConfirmScreen", tag: "Alert", components: List(
            Component("Image", ("picture", "loading-cover"), ("size", Size(Parts.Width * 2, Parts.Height * 2)), ("color", "#00000099")),
            Component("quit")), children: List(
            Obj("Panel", 0, 0, List(Picture("confirm-panel", 1200, 700))),
            Obj("Yes", -250, -215, List(
                Button("btn-yes", 170, 170, Call("ConfirmScreen", "quit", "Exitgame")),
                Component("ButtonClickSound"))),
            Obj("No", 230, -210, List(
                Button("btn-no", 220, 220, Call("ConfirmScreen", "quit", "NoButton")),
                Component("ButtonClickSound"))))));
}

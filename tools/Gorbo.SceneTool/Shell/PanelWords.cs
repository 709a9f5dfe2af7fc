using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>The spoken names of the main menu's cards: each card says its own clip when it comes to rest or is tapped.</summary>
public static class PanelWords
{
    public const string Videos = "word-videos";

    public static string Category(Category c) => "word-" + c.Key;

    /// <summary>A pack's card says its name from the shipped sounds: the pack's own title clip arrives only with the pack.</summary>
    public static string Pack(PackMenu pack) => "word-" + pack.Key;

    /// <summary>Gives a card of the paged strip (the object with its button) a component that says <paramref name="clip"/>.</summary>
    public static JsonObject Spoken(JsonObject card, string clip)
    {
        card["components"]!.AsArray().Add(Component("PanelWord", ("snap", PagedScreen.Path), ("clipName", clip)));
        return card;
    }
}

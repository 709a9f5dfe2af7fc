using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>
/// A paged strip with dots, arrows and panel memory, under the canvas at "Canvas/Pages". A
/// backdrop, when given, fills the screen behind the panels and goes with the strip when it is
/// hidden; objects in front come after the arrows.
/// </summary>
public static class PagedScreen
{
    public const string Path = "Canvas/Pages";

    /// <summary>A page dot's side and the step between dots, in canvas units: about 40 pixels in a 1280x720 window.</summary>
    public const float DotSide = 84;
    public const float DotStep = 104;

    public static JsonObject Build(IReadOnlyList<JsonObject> panels, float dotsY = -455, string? backdrop = null, JsonObject[]? front = null)
    {
        var count = panels.Count;
        var dots = new JsonArray();
        var toggles = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * DotStep;
            dots.Add(Obj($"Dot{i + 1}", x, 0, List(
                Component("Toggle", ("picture", "dot-page-off"), ("onPicture", "dot-page-on"), ("offPicture", "dot-page-off"), ("size", Size(DotSide, DotSide))),
                Component("ButtonClickSound"))));
            toggles.Add($"{Path}/Dots/Dot{i + 1}");
        }
        var snap = Component("ScrollSnap",
            ("content", $"{Path}/Panels"),
            ("panelWidth", Parts.Width),
            ("size", Size(Parts.Width, Parts.Height)),
            ("paginationToggles", toggles),
            ("startingPanel", 0),
            ("useSwipeGestures", true),
            ("useToggleNavigation", true),
            ("nextButton", $"{Path}/Next"),
            ("previousButton", $"{Path}/Previous"));
        var children = List(
            Obj("Panels", children: new JsonArray(panels.Select(p => (JsonNode?)p).ToArray())),
            Obj("Dots", 0, dotsY, children: dots),
            Parts.ClickingButton("Previous", "btn-prev", -Parts.CornerX, -20, 160),
            Parts.ClickingButton("Next", "btn-next", Parts.CornerX, -20, 160));
        if (backdrop is not null)
        {
            children.Insert(0, Obj("Backdrop", components: List(Picture(backdrop, Parts.Width, Parts.Height))));
        }
        foreach (var obj in front ?? [])
        {
            children.Add(obj);
        }
        return Obj("Pages", components: List(snap, Component("PanelMemory")), children: children);
    }
}

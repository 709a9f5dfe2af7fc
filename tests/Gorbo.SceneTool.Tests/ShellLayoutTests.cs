/*
 * Reads the shipped menu scenes and checks them as data, without drawing anything. The tile test
 * looks up pictures by object path and compares them with the catalogue rows of the same category.
 * The button test walks each canvas, adding up positions from parent to child, and collects the
 * buttons that cross the screen's edge.
 */
using System.Text.Json.Nodes;

namespace Gorbo.SceneTool.Tests;

/// <summary>
/// What the written menus show: every grid tile carries its own level's picture in the look of its state,
/// and every card and tile of the shell lies wholly on the 1920x1080 design screen.
/// </summary>
public sealed class ShellLayoutTests
{
    public static TheoryData<string> Categories() => [.. Category.All.Select(c => c.Key)];

    [Theory]
    [MemberData(nameof(Categories))]
    public void Each_tile_shows_its_levels_outline_until_done_and_its_coloured_picture_with_the_star_after(string key)
    {
        var rows = ShippedContent.Rows();
        var menu = rows.Single(r => r.IsCategoryMenu && r.Category == key);
        var scene = SceneDocument.Read(ShippedContent.Folder, menu);
        // ToDictionary throws if two Image components share a path, so each picture object must
        // have a path of its own.
        var pictures = scene.OfType("Image").ToDictionary(c => c.Path, c => (string?)c.Component["picture"]);
        foreach (var level in rows.Where(r => r.IsLevel && r.Category == key))
        {
            // The level's number in the catalogue picks the tile, so level 3 must be at
            // Canvas/Grid/Level3.
            var tile = $"Canvas/Grid/Level{level.Level}";
            Assert.Equal($"{level.Subject}-outline", pictures[$"{tile}/Todo/Picture"]);
            Assert.Equal($"{level.Subject}-finished", pictures[$"{tile}/Done/Picture"]);
            Assert.Equal("star", pictures[$"{tile}/Done/Star"]);
            Assert.False(pictures.ContainsKey($"{tile}/Todo/Star"));
            Assert.Equal($"level-number-{level.Level}", pictures[$"{tile}/Todo/Number"]);
            Assert.Equal($"level-number-{level.Level}", pictures[$"{tile}/Done/Number"]);
        }
    }

    public static TheoryData<string> ShellScreens() => ["home", "Gorbohousemenu-1", "courtyardmenu", "junglemenu", "marketplacemenu", "palacemenu", "robotmenu"];

    [Theory]
    [MemberData(nameof(ShellScreens))]
    public void Every_button_lies_wholly_on_the_design_screen(string file)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, "scenes", file + ".json")))!.AsObject();
        var outside = new List<string>();
        // Each canvas starts at (0, 0), the middle of the screen.
        foreach (var canvas in json["objects"]!.AsArray().OfType<JsonObject>().Where(o => (string?)o["name"] == "Canvas"))
            Walk(canvas["children"]!.AsArray(), "Canvas", 0, 0, outside);
        // Collecting first and asserting once makes a failure list all the buttons outside, not
        // just the first.
        Assert.Empty(outside);
    }

    /// <summary>Buttons of active objects only: hidden panels (the parental gate) are laid out on their own.</summary>
    private static void Walk(JsonArray objects, string parent, float px, float py, List<string> outside)
    {
        foreach (var o in objects.OfType<JsonObject>())
        {
            // Skips the object with its whole subtree. A missing "active" counts as active, since
            // null is not equal to false.
            if ((bool?)o["active"] == false) continue;
            var path = parent + "/" + (string)o["name"]!;
            var position = o["position"]?.AsArray();
            // Positions are relative to the parent, so they are summed on the way down; a missing
            // one adds 0.
            var x = px + F(position?[0]);
            var y = py + F(position?[1]);
            foreach (var button in o["components"]!.AsArray().OfType<JsonObject>().Where(c => (string?)c["type"] == "Button"))
            {
                var size = button["size"]!.AsArray();
                var (w, h) = (F(size[0]), F(size[1]));
                // The origin is the centre, so the limits are half of 1920 and 1080. A button 200
                // wide at x = 860 reaches exactly 960 and passes; at 861 it is reported.
                if (Math.Abs(x) + w / 2 > 960 || Math.Abs(y) + h / 2 > 540) outside.Add($"{path} at ({x}, {y}) size {w}x{h}");
            }
            if (o["children"] is JsonArray children) Walk(children, path, x, y, outside);
        }
    }

    /// <summary>
    /// Going through the JSON text accepts whole and fractional numbers alike, and the invariant
    /// culture keeps the decimal point from being misread on other locales.
    /// </summary>
    private static float F(JsonNode? n) => n is null ? 0 : float.Parse(n.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}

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

    public static TheoryData<string, string> PackMenus() => new() { { "newfriendsmenu", "GH" }, { "newthememenu", "NT" } };

    /// <summary>
    /// A pack's grid is dressed from packs.tsv as a shipped grid is from levels.tsv, its tiles laid out as
    /// a shipped grid's, and its lowest row keeps clear of the menu's wave, whose crests reach 377 units
    /// below the middle of the 1080-unit screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(PackMenus))]
    public void Each_pack_tile_shows_its_levels_picture_where_a_shipped_grid_puts_its_tile(string menu, string label)
    {
        var rows = ShippedContent.Rows();
        var scene = SceneDocument.Read(ShippedContent.Folder, rows.Single(r => r.Name == menu));
        var shipped = SceneDocument.Read(ShippedContent.Folder, rows.Single(r => r.IsCategoryMenu && r.Category == "jungle"));
        var pictures = scene.OfType("Image").ToDictionary(c => c.Path, c => (string?)c.Component["picture"]);
        var buttons = scene.OfType("Button").ToDictionary(c => c.Path, c => c.Component);
        var pack = Packs.PackTable.Read(Path.Combine(ShippedContent.Folder, "packs", Packs.PackScenes.TableFile)).Single(p => p.Label == label);
        foreach (var level in pack.Levels)
        {
            var tile = scene.Places.Keys.Single(p => p.EndsWith($"/Grid/Level{level.Level}", StringComparison.Ordinal));
            Assert.Equal($"{level.Subject}-outline", pictures[$"{tile}/Todo/Picture"]);
            Assert.Equal($"{level.Subject}-finished", pictures[$"{tile}/Done/Picture"]);
            Assert.Equal("star", pictures[$"{tile}/Done/Star"]);
            Assert.Equal($"level-number-{level.Level}", pictures[$"{tile}/Todo/Number"]);
            var shippedTile = $"Canvas/Grid/Level{level.Level}";
            Assert.Equal(Within(shipped, shippedTile, "Canvas/Grid"), Within(scene, tile, tile[..tile.LastIndexOf('/')]));
            Assert.Equal(Within(shipped, $"{shippedTile}/Todo/Picture", "Canvas/Grid"), Within(scene, $"{tile}/Todo/Picture", tile[..tile.LastIndexOf('/')]));
            Assert.Equal(Size(shipped.OfType("Button").Single(b => b.Path == $"{shippedTile}/Todo").Component), Size(buttons[$"{tile}/Todo"]));
            var bottom = scene.Places[tile].Y - Size(buttons[$"{tile}/Todo"]).Item2 / 2;
            Assert.True(bottom > -377 + 20, $"level {level.Level}'s tile reaches down to {bottom}, onto the wave");
        }
    }

    private static (float, float) Within(SceneDocument scene, string path, string grid) =>
        (scene.Places[path].X - scene.Places[grid].X, scene.Places[path].Y - scene.Places[grid].Y);

    private static (float, float) Size(JsonObject button) => (F(button["size"]![0]), F(button["size"]![1]));

    /// <summary>Every screen of the catalogue but the levels, whose back button is checked with them.</summary>
    public static TheoryData<string> Screens() => [.. ShippedContent.Rows().Where(r => !r.IsLevel).Select(r => r.Name)];

    /// <summary>
    /// A child finds the way out in the same corner everywhere: back top left, home top right. The main
    /// menu has no back; its home button, the way back to the home screen, keeps back's corner there, as
    /// the parents' door holds the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Back_sits_top_left_and_home_top_right(string name)
    {
        var scene = SceneDocument.Read(ShippedContent.Folder, ShippedContent.Rows().Single(r => r.Name == name));
        var back = scene.Places.Where(p => p.Key.EndsWith("/Back", StringComparison.Ordinal)).Select(p => p.Value).ToList();
        var home = scene.Places.Where(p => p.Key.EndsWith("/Home", StringComparison.Ordinal)).Select(p => p.Value).ToList();
        Assert.All(back, p => Assert.True(p.X < -600 && p.Y > 300, $"back at {p}"));
        var homeX = name == "menuselect" ? -1 : 1;
        Assert.All(home, p => Assert.True(p.X * homeX > 600 && p.Y > 300, $"home at {p}"));
    }

    public static TheoryData<string> PagedScreens() => ["menuselect", "videogallery", "parentscall"];

    /// <summary>
    /// A page dot is a button for a small finger and a sign for a small eye: the dot drawn (its first circle,
    /// stroke included) is at least 36 pixels across in a 1280x720 window, whose scale is 720/1080.
    /// </summary>
    [Theory]
    [MemberData(nameof(PagedScreens))]
    public void Page_dots_show_big_enough_to_see_and_press_in_a_small_window(string file)
    {
        var scene = SceneDocument.Of(JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, "scenes", file + ".json")))!.AsObject());
        var dots = scene.OfType("Toggle").Where(t => t.Path.StartsWith("Canvas/Pages/Dots/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(dots);
        foreach (var (_, toggle) in dots)
        {
            foreach (var picture in new[] { (string)toggle["offPicture"]!, (string)toggle["onPicture"]! })
            {
                var svg = System.Xml.Linq.XElement.Load(Path.Combine(ShippedContent.Folder, "pictures", picture + ".svg"));
                var circle = svg.Elements().First(e => e.Name.LocalName == "circle");
                var across = (2 * F(circle, "r") + F(circle, "stroke-width")) / F(svg, "width") * F(toggle["size"]![0]) * 720 / 1080;
                Assert.True(across >= 36, $"{picture} is {across:0} px across");
            }
        }
    }

    private static float F(System.Xml.Linq.XElement e, string attribute) =>
        float.Parse((string)e.Attribute(attribute)!, System.Globalization.CultureInfo.InvariantCulture);

    public static TheoryData<string> ShellScreens() => ["home", "Gorbohousemenu-1", "courtyardmenu", "junglemenu", "marketplacemenu", "palacemenu", "robotmenu", "newfriendsmenu", "newthememenu", "videogallery"];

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

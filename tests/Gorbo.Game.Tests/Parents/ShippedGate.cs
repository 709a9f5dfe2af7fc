using System.Numerics;
using System.Text.Json.Nodes;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;
using Gorbo.Game.Parents;
using Gorbo.Game.Tests.Support;
using Gorbo.Testing;

namespace Gorbo.Game.Tests.Parents;

/// <summary>
/// The parental gate exactly as the shipped main menu carries it (the parents' button, the gate,
/// its dim and its panel, taken from content/scenes/menuselect.json), alone on a canvas, with a
/// stand-in parents' area at build index 27: every tap meets the gate's own layout, and none
/// leaves for another screen.
/// </summary>
public sealed class ShippedGate
{
    public const int ParentsAreaIndex = 27;

    private static readonly string[] GateObjects = ["Parents", "Gate", "GateDim", "GatePanel"];

    private ShippedGate(HeadlessHost host)
    {
        Host = host;
        Gate = host.Find("Canvas/Gate").GetComponent<forparentsbutton>()!;
        Pressable = [.. new[] { "Canvas/Parents", "Canvas/GatePanel/Answer1", "Canvas/GatePanel/Answer2", "Canvas/GatePanel/Answer3", "Canvas/GatePanel/Close" }
            .Select(p => host.Find(p).GetComponent<Button>()!)];
    }

    public HeadlessHost Host { get; }

    public forparentsbutton Gate { get; }

    /// <summary>What a finger can press on the gate: the parents' button, the three answers, the close button.</summary>
    public IReadOnlyList<Button> Pressable { get; }

    /// <summary>True once the gate let a finger through: the cover is up, the area loads or shows.</summary>
    public bool Opened =>
        Gate.loadingScene is not null || Host.World.Scenes.IsLoading || Host.World.Scenes.ActiveScene.BuildIndex == ParentsAreaIndex;

    public static ShippedGate Start(int seed)
    {
        var content = GameWorld.ContentFolder();
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var menu = Path.Combine(dir, "menuselect.json");
        File.WriteAllText(menu, GateScene(Path.Combine(content, "scenes", "menuselect.json")));
        var parents = Path.Combine(dir, "parents.json");
        File.WriteAllText(parents, TestWorld.Scene("parentscall", """{"name": "Area"}"""));
        var catalogue = new BuildCatalogue();
        catalogue.Add(0, "menuselect", menu);
        catalogue.Add(ParentsAreaIndex, "parentscall", parents);
        var log = new Log();
        var host = GameWorld.Composed(null, new RunParts
        {
            Log = log,
            Settings = new MemorySettingsStore(),
            Random = new SeededRandom(seed),
            Resources = new ResourceLibrary(GameWorld.Registry(), log).AddContentFolder(content),
            Catalogue = catalogue,
        });
        host.Start(0);
        host.Step();
        return new ShippedGate(host);
    }

    /// <summary>A design-screen point inside <paramref name="button"/>, at (u, v) of its size from its lower left corner.</summary>
    public static Vector2 PointIn(Button button, float u, float v)
    {
        var (centre, size) = button.CanvasRect();
        return PointerDispatcher.ToScreen(centre + new Vector2((u - 0.5f) * size.X, (v - 0.5f) * size.Y));
    }

    private static string GateScene(string shippedMenu)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(shippedMenu))!;
        var canvas = shipped["objects"]!.AsArray().Single(o => (string?)o!["name"] == "Canvas")!;
        var children = new JsonArray();
        foreach (var name in GateObjects)
        {
            children.Add(canvas["children"]!.AsArray().Single(c => (string?)c!["name"] == name)!.DeepClone());
        }
        var scene = new JsonObject
        {
            ["scene"] = "menuselect",
            ["objects"] = new JsonArray(
                new JsonObject { ["name"] = "Main Camera", ["components"] = new JsonArray(new JsonObject { ["type"] = "Camera" }) },
                new JsonObject { ["name"] = "Canvas", ["components"] = new JsonArray(new JsonObject { ["type"] = "Canvas" }), ["children"] = children }),
        };
        return scene.ToJsonString();
    }
}

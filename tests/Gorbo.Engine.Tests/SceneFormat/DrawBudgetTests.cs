/*
 * Checks that scene content is costed before it is drawn, against two limits that the expected
 * messages name: 60 full-screen layers and 5000 draws a frame. Small builders compose scene JSON
 * from repeated sprites or widgets, and the tests send that JSON down three paths. One loads it as
 * a second scene beside a small first one, one builds it and reads the cost from DrawBudget
 * directly, and one instantiates templates or copies into a world that is already partly full. A
 * refusal must leave the world as it was, so the tests look at the remaining objects as well as at
 * the log.
 */
using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.SceneFormat;

/// <summary>
/// Scenes, templates and copies that would cost more to draw than the budget: a scene is refused
/// at load with one error line and the current scene stays; an instantiation is refused with one
/// warning and nothing of it joins the world.
/// </summary>
public sealed class DrawBudgetTests
{
    // A sprite this size (world units) covers the 1920x1080 design screen; the quarter covers a quarter of it.
    private const string FullScreen = "[17.8, 10]";
    private const string Quarter = "[8.8889, 5]";
    /// <summary>
    /// Area of almost nothing: 4,000 of these cover about 0.2 of a screen, so cases built from them
    /// reach the draw limit without coming near the layer limit.
    /// </summary>
    private const string Tiny = "[0.1, 0.1]";

    /// <summary>
    /// Loaded as scene 0, so that a refused scene 1 has something to leave standing; the test looks
    /// for this object afterwards.
    /// </summary>
    private static string Stay => TestWorld.Scene("first", """{"name": "Stay"}""");

    /// <summary>A root "Crowd" of <paramref name="count"/> children, each with one sprite of <paramref name="size"/>.</summary>
    private static string Sprites(int count, string size, string crowd = "") =>
        $$"""{"name": "Crowd"{{crowd}}, "children": [{{string.Join(", ", Enumerable.Repeat($$"""{"name": "s", "components": [{"type": "Sprite", "size": {{size}}}]}""", count))}}]}""";

    /// <summary>A canvas (or a plain root <paramref name="root"/>) of <paramref name="count"/> children with <paramref name="component"/> each.</summary>
    private static string Widgets(int count, string component, string root = "Canvas") =>
        $$"""{"name": "{{root}}"{{(root == "Canvas" ? ", \"components\": [{\"type\": \"Canvas\"}]" : "")}}, "children": [{{string.Join(", ", Enumerable.Repeat($$"""{"name": "w", "components": [{{component}}]}""", count))}}]}""";

    /// <summary>An animator whose one state scales the object at <paramref name="target"/> (below its own) from one key to another.</summary>
    private static string Grows(string target, string from, string to) =>
        $$"""{"type": "Animator", "states": [{"name": "grow", "tracks": [{"target": "{{target}}", "property": "Scale", "keys": [{"time": 0, "value": {{from}}}, {"time": 1, "value": {{to}}}]}]}]}""";

    /// <summary>
    /// Exactly the design screen in canvas pixels, so n of these make n layers and one draw each.
    /// </summary>
    private const string FullImage = """{"type": "Image", "size": [1920, 1080]}""";

    /// <summary>
    /// Each case pairs the scene with the fragment its refusal must contain, or null when it must
    /// load. The JSON sits behind a Func, so a large scene is built only when its own case runs.
    /// Sprites that fill the screen are expected at about 1.002 layers each (9519 / 9500, 4008 /
    /// 4000). Quarter sprites show how scale counts: 100 of them are 25 layers, 50 at scale [2, 1]
    /// and still within 60, but 100 at scale 2. Inactive objects count too, a slider counts twice,
    /// and text costs one draw a character, so 2 * 4096 = 8192.
    /// </summary>
    private static readonly Dictionary<string, (Func<string> Objects, string? Refusal)> Scenes = new()
    {
        ["one full-screen sprite"] = (() => Sprites(1, FullScreen), null),
        ["one sprite a thousand screens wide draws one screen"] = (() => Sprites(1, "[17800, 10000]"), null),
        ["9,500 full-screen sprites"] = (() => Sprites(9_500, FullScreen), "about 9519 full-screen layers to draw a frame, more than 60"),
        ["4,000 tiny sprites"] = (() => Sprites(4_000, Tiny), null),
        ["6,000 tiny sprites"] = (() => Sprites(6_000, Tiny), "6000 draws a frame, more than 5000"),
        ["100 quarter-screen sprites"] = (() => Sprites(100, Quarter), null),
        ["100 quarter-screen sprites under a parent scaled by 2"] = (() => Sprites(100, Quarter, """, "scale": 2"""), "about 100 full-screen layers"),
        ["100 quarter-screen sprites under a parent scaled by 2 in one direction"] = (() => Sprites(100, Quarter, """, "scale": [2, 1]"""), null),
        ["4,000 tiny sprites under a parent an animation grows 1,000 times"] = (() => Sprites(4_000, Tiny, $$""", "components": [{{Grows("", "[1]", "[1000]")}}]"""), "about 4008 full-screen layers"),
        ["70 full-screen sprites under an inactive parent"] = (() => Sprites(70, FullScreen, """, "active": false"""), "about 70 full-screen layers"),
        ["59 full-screen canvas images"] = (() => Widgets(59, FullImage), null),
        ["70 full-screen canvas images"] = (() => Widgets(70, FullImage), "about 70 full-screen layers"),
        ["70 full-screen buttons"] = (() => Widgets(70, """{"type": "Button", "size": [1920, 1080]}"""), "about 70 full-screen layers"),
        ["40 full-screen sliders"] = (() => Widgets(40, """{"type": "Slider", "size": [1920, 1080]}"""), "about 80 full-screen layers"),
        ["two texts of 4,096 characters"] = (() => Widgets(2, $$"""{"type": "Text", "text": "{{new string('x', SceneLimits.MaxTextLength)}}"}"""), "8192 draws a frame, more than 5000"),
    };

    /// <summary>
    /// Only the names become theory data, which keeps scenes of thousands of objects out of the
    /// test names; the test looks its case up again by name.
    /// </summary>
    public static TheoryData<string> SceneNames() => new(Scenes.Keys);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_scene_over_the_drawing_budget_is_refused_with_one_line_and_one_within_it_loads(string name)
    {
        var (objects, refusal) = Scenes[name];
        var host = TestWorld.WithScenes(Stay, TestWorld.Scene("crowded", objects())).Start(0);

        // The load finishes during later frames, so the steps must run before IsDone and the log
        // mean anything.
        var op = host.World.Scenes.LoadSceneAsync(1);
        host.Step(3);

        Assert.True(op.IsDone);
        var errors = host.World.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        // A scene within the budget must become the active one without any error line, since a
        // load that merely reports no error could still have left scene 0 in place.
        if (refusal is null)
        {
            Assert.Null(op.Error);
            Assert.Empty(errors);
            Assert.Equal("scene1", host.World.Scenes.ActiveScene.Name);
            return;
        }
        // The same refusal has to reach the caller through op.Error and the log through its single
        // line, where the file name is put in front.
        Assert.Contains(refusal, op.Error);
        Assert.Equal("scene0", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.FindByPath("Stay"));
        var line = Assert.Single(errors).Text;
        Assert.StartsWith("Scene file error: ", line);
        Assert.Contains("scene1.json: " + refusal, line);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// Expected fill is in screens, followed by the number of draws. Scale signs are dropped and
    /// the axes multiply: [-2, 0.5] gives 0.25 * 2 * 0.5 = 0.25. An animated scale counts the
    /// largest value on each axis, even from different keys: [1] to [2, 0.5] gives 0.25 * 2 * 1 =
    /// 0.5. A track whose target does not exist changes nothing. Scale 0 fills nothing but still
    /// costs its draws. Three characters at size 2000 would fill about 5.8 screens and are held to
    /// 1.
    /// </summary>
    public static TheoryData<string, double, int> Costs() => new()
    {
        { Sprites(1, Quarter), 0.25, 1 },
        { Sprites(1, Quarter, """, "scale": [-2, 0.5]"""), 0.25, 1 },
        { Sprites(2, FullScreen, """, "scale": 0"""), 0, 2 },
        { Sprites(1, Quarter, $$""", "components": [{{Grows("s", "[1]", "[2, 0.5]")}}]"""), 0.5, 1 },
        { Sprites(1, Quarter, $$""", "scale": 3, "components": [{{Grows("", "[0.5]", "[-2]")}}]"""), 1, 1 },
        { Sprites(1, Quarter, $$""", "components": [{{Grows("elsewhere", "[4]", "[4]")}}]"""), 0.25, 1 },
        { Widgets(1, """{"type": "Image", "size": [960, 540]}"""), 0.25, 1 },
        { Widgets(1, """{"type": "Image"}"""), 100 * 100 / (1920.0 * 1080), 1 },
        { Widgets(1, """{"type": "Text", "text": "abc", "fontSize": 100}"""), 3 * 100 * 100 / (1920.0 * 1080), 3 },
        { Widgets(1, """{"type": "Text", "text": "abc", "fontSize": 2000}"""), 1, 3 },
        { Widgets(1, """{"type": "Slider", "size": [960, 540]}"""), 0.5, 2 },
        { Widgets(1, """{"type": "ScratchSurface", "size": [960, 540]}"""), 0.25, 2 },
        { Widgets(1, """{"type": "ScrollSnap", "size": [1920, 1080], "content": "Canvas"}"""), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void Each_drawable_costs_its_drawn_share_of_the_screen_and_its_draws(string objects, double fill, int draws)
    {
        // The host is not started and no scene is loaded: the objects are read and built directly,
        // so the cost can be examined apart from any refusal.
        var host = TestWorld.WithScenes(Stay);
        var built = SceneBuilder.Build(host.World, SceneDocumentReader.Read("s.json", TestWorld.Scene("s", objects), host.World.Resources.Registry));

        // The second argument scales the whole group from outside; one on each axis leaves the
        // sizes as the JSON gives them.
        var cost = DrawBudget.Of(built, Vector3.One);

        // Compared to four decimals because sizes such as 8.8889 only approximate half a screen.
        Assert.Equal(fill, cost.Fill, 4);
        Assert.Equal(draws, cost.Draws);
    }

    /// <summary>A scene of 50 full-screen images on its canvas (about 50 layers) and a template of <paramref name="images"/> more.</summary>
    private static HeadlessHost WithPopup(int images, string parentScale = "1")
    {
        // Scene takes a comma-separated list of root objects, so Holder is appended as text after
        // the canvas. It is a root of its own, and its scale reaches only what is instantiated
        // under it.
        var host = TestWorld.WithScenes(TestWorld.Scene("s", Widgets(50, FullImage) + $$""", {"name": "Holder", "scale": {{parentScale}}}""")).Start(0);
        host.World.Resources.AddTemplate("Popup", $$"""{"template": "Popup", "objects": [{{Widgets(images, FullImage, "Popup")}}]}""");
        return host;
    }

    /// <summary>
    /// The scene already holds 50 layers. Five more make 55 and fifteen make 65. At parent scale 2
    /// the five still add only 5, because one image never counts for more than a screen. At scale
    /// 0.5 each image is a quarter, so 36 add 9 and reach 59, while at scale 1 they reach 86.
    /// </summary>
    [Theory]
    [InlineData(5, "1", true)]
    [InlineData(15, "1", false)]
    [InlineData(5, "2", true)]
    [InlineData(36, "0.5", true)]
    [InlineData(36, "1", false)]
    public void A_template_instance_that_would_take_the_world_over_the_budget_is_refused_with_one_warning(int images, string parentScale, bool made)
    {
        var host = WithPopup(images, parentScale);
        var holder = host.Find("Holder");

        var instance = host.World.Instantiate(host.World.Resources.Load<SceneTemplate>("Popup")!, holder);

        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        if (made)
        {
            Assert.Same(holder, instance?.Parent);
            Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Warning);
            return;
        }
        // Both checks are needed: a null result alone would not show that a half-built instance
        // had been left under the holder.
        Assert.Null(instance);
        Assert.Empty(holder.Children);
        var line = Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Warning).Text;
        Assert.StartsWith("Template 'Popup' not instantiated: the world would need about", line);
        Assert.EndsWith("full-screen layers to draw a frame, more than 60", line);
    }

    [Fact]
    public void A_template_scaled_up_by_its_parent_counts_its_drawn_size()
    {
        // 16 quarter-screen images are 4 layers alone, 16 under a parent of scale 2; with the scene's 50 that is 66.
        var host = TestWorld.WithScenes(TestWorld.Scene("s", Widgets(50, FullImage) + """, {"name": "Big", "scale": 2}, {"name": "Small"}""")).Start(0);
        host.World.Resources.AddTemplate("Popup", $$"""{"template": "Popup", "objects": [{{Widgets(16, """{"type": "Image", "size": [960, 540]}""", "Popup")}}]}""");
        var popup = host.World.Resources.Load<SceneTemplate>("Popup")!;

        Assert.Null(host.World.Instantiate(popup, host.Find("Big")));
        // Runs after the refusal on purpose: 50 + 4 = 54 fits only if the 16 layers refused under
        // Big were not added to the world's count.
        Assert.NotNull(host.World.Instantiate(popup, host.Find("Small")));
        Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Copies_of_an_object_count_against_the_live_world_and_a_destroyed_copy_frees_its_share()
    {
        // The burst of 15 full-screen sprites costs about 15 layers: the scene and two copies fit, a third does not.
        var host = TestWorld.WithScenes(TestWorld.Scene("s", Sprites(15, FullScreen).Replace("\"Crowd\"", "\"Burst\""))).Start(0);
        var burst = host.Find("Burst");

        // ToList makes the four attempts happen here, once and in order. Left lazy, each later
        // pass over the sequence would instantiate again.
        var copies = Enumerable.Range(0, 4).Select(_ => host.World.Instantiate(burst, Vector3.Zero)).ToList();

        Assert.Equal([true, true, false, false], copies.Select(c => c is not null));
        var warnings = host.World.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(2, warnings.Count);
        // The message rounds: four bursts are 60 sprites at about 1.002 layers each, roughly 60.1,
        // which is over the limit although it prints as 60.
        Assert.All(warnings, w => Assert.StartsWith("'Burst' not copied: the world would need about 60 full-screen layers", w));
        // The original and the two copies that were made; the refused ones added no root.
        Assert.Equal(3, host.World.RootObjects.Count);

        // No frame is stepped between these two calls, so the destroyed copy must stop counting at
        // once for the new one to fit.
        host.World.Destroy(copies[0]!);
        Assert.NotNull(host.World.Instantiate(burst, Vector3.Zero));
    }
}

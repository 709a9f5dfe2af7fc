/*
 * Loads malformed, oversized and valid scenes through HostileGame and checks how the game answers.
 * HostileGame starts a calm scene, asks for the hostile one and runs frames, keeping whatever was
 * thrown. A refusal therefore shows as the calm scene still active with exactly one problem
 * logged. The two dictionaries hold the scene objects as JSON, and the theories pick them by key,
 * so a test's name tells which case failed.
 */
namespace Gorbo.Fuzz.Tests;

/// <summary>
/// Scenes known to have broken the game. Each is refused at load with one short line while the
/// scene on screen stays, or, where the content is legal, plays on with nothing escaping.
/// </summary>
public class HostileSceneTests
{
    /// <summary>
    /// Both arguments are pasted in as raw JSON, which lets a case pass null or [null] as the click
    /// list. Extra components follow the button in the same array, so moreComponents must start
    /// with a comma.
    /// </summary>
    private static string Button(string onClick, string moreComponents = "") =>
        $$"""{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{"name": "Btn", "components": [{"type": "Button", "size": [100, 100], "onClick": {{onClick}}}{{moreComponents}}]}]}""";

    /// <summary>
    /// Values are the contents of a scene's objects array. 1e39 is valid JSON but exceeds the
    /// largest float, about 3.4e38, and 1e400 exceeds even a double. 46341 is the smallest side
    /// whose square, 2,147,488,281, overflows a 32-bit integer. A lone surrogate is half of a
    /// UTF-16 pair and has no valid UTF-8 form. A new entry runs only once its key is also added to
    /// the theory below.
    /// </summary>
    private static readonly Dictionary<string, string> Refused = new()
    {
        ["click action bound to a method returning a value"] =
            Button("""[{"target": "Canvas/Btn", "component": "forparentsbutton", "method": "LoadYourAsyncScene"}]""", """, {"type": "forparentsbutton"}"""),
        ["click action bound to a property getter"] =
            Button("""[{"target": "Canvas/Btn", "component": "AudioSource", "method": "get_IsPlaying"}]""", """, {"type": "AudioSource", "clip": "click"}"""),
        ["animator tracks null"] = """{"name": "A", "components": [{"type": "Animator", "states": [{"name": "s", "tracks": null}]}]}""",
        ["keyframe value null"] = """{"name": "A", "components": [{"type": "Animator", "states": [{"name": "s", "tracks": [{"property": "Fill", "keys": [{"time": 0, "value": null}]}]}]}]}""",
        ["keyframe key null"] = """{"name": "A", "components": [{"type": "Animator", "states": [{"name": "s", "tracks": [{"property": "Fill", "keys": [null]}]}]}]}""",
        ["lone surrogate in a name"] = """{"name": "a\ud800b"}""",
        ["lone surrogate in a picture field"] = """{"name": "S", "components": [{"type": "Sprite", "picture": "\ud800", "size": [1, 1]}]}""",
        ["null list"] = Button("null"),
        ["null list element"] = Button("[null]"),
        ["1e39 position"] = """{"name": "Big", "position": [1e39, 0], "children": [{"name": "Child", "position": [1, 1]}]}""",
        ["1e400 position"] = """{"name": "Huge", "position": [1e400, 0]}""",
        ["1e39 scale above a child"] = """{"name": "Big", "scale": [1e39, 1e39], "children": [{"name": "Child", "position": [1e-39, 1]}]}""",
        ["mask resolution 46341"] = """{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{"name": "Scratch", "components": [{"type": "ScratchSurface", "size": [400, 400], "maskResolution": 46341}]}]}""",
        ["required reference left out"] = """{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{"name": "Pages", "components": [{"type": "ScrollSnap", "panelWidth": 1920, "size": [1920, 1080]}]}]}""",
        ["fixture component in a shipped scene"] = """{"name": "Q", "components": [{"type": "FixtureQuitter"}]}""",
    };

    [Theory]
    [InlineData("click action bound to a method returning a value")]
    [InlineData("click action bound to a property getter")]
    [InlineData("animator tracks null")]
    [InlineData("keyframe value null")]
    [InlineData("keyframe key null")]
    [InlineData("lone surrogate in a name")]
    [InlineData("lone surrogate in a picture field")]
    [InlineData("null list")]
    [InlineData("null list element")]
    [InlineData("1e39 position")]
    [InlineData("1e400 position")]
    [InlineData("1e39 scale above a child")]
    [InlineData("mask resolution 46341")]
    [InlineData("required reference left out")]
    [InlineData("fixture component in a shipped scene")]
    public void IsRefusedWithOneLineAndTheSceneOnScreenStays(string row)
    {
        var game = HostileGame.Loading(Refused[row]);

        game.AssertRefusedWithOneLine();
        // This matters for the FixtureQuitter row: the component must not have had a chance to end
        // the game.
        Assert.False(game.World.QuitRequested);
    }

    /// <summary>
    /// The counterpart to the refusals: the same Button helper with a bindable method loads without
    /// a problem, so the refused click actions fail for their content and not for the scene around
    /// them.
    /// </summary>
    [Fact]
    public void AWellFormedSceneReplacesTheCalmOne()
    {
        var game = HostileGame.Loading(Button("""[{"target": "Canvas/Btn", "component": "AudioSource", "method": "Play"}]""", """, {"type": "AudioSource", "clip": "click"}"""));

        game.AssertNothingEscaped();
        Assert.Equal("Hostile", game.World.Scenes.ActiveScene.Name);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void AMillionObjectsAreRefusedWithOneLine()
    {
        // Every object is well formed and has its own name, so only the amount can be the reason
        // for the refusal.
        var objects = string.Join(",", Enumerable.Range(0, 1_000_000).Select(i => $$"""{"name":"o{{i}}"}"""));

        HostileGame.Loading(objects).AssertRefusedWithOneLine();
    }

    /// <summary>
    /// Joins the copies with commas and leaves none at the end, so the result fits directly between
    /// array brackets.
    /// </summary>
    private static string Many(string item, int count) => string.Join(",", Enumerable.Repeat(item, count));

    /// <summary>Files inside the size limit whose counts are not, with what the refusal must name.</summary>
    private static readonly Dictionary<string, (Func<string> Objects, string Reason)> Oversized = new()
    {
        ["200,000 objects"] = (() => Many("""{"name":"o"}""", 200_000), "objects in one file"),
        ["147,058 children of one object"] = (() => """{"name":"p","children":[""" + Many("""{"name":"c"}""", 147_058) + "]}", "objects in one file"),
        ["200,000 components on one object"] = (() => """{"name":"p","components":[""" + Many("""{"type":"Canvas"}""", 200_000) + "]}", "components"),
        ["a list of 200,000 items"] = (() => """{"name":"e","components":[{"type":"FirebaseEventLogger","eventsToLog":[""" + Many("\"e\"", 200_000) + "]}]}", "items"),
        ["a name of 100,000 characters"] = (() => "{\"name\":\"" + new string('n', 100_000) + "\"}", "characters"),
        ["objects nested 70 deep"] = (() => string.Concat(Enumerable.Repeat("""{"name":"d","children":[""", 70)) + string.Concat(Enumerable.Repeat("]}", 70)), "deep"),
    };

    [Theory]
    [InlineData("200,000 objects")]
    [InlineData("147,058 children of one object")]
    [InlineData("200,000 components on one object")]
    [InlineData("a list of 200,000 items")]
    [InlineData("a name of 100,000 characters")]
    [InlineData("objects nested 70 deep")]
    public void CountsPastTheLimitsAreRefusedByTheCountTheyBreak(string row)
    {
        var (objects, reason) = Oversized[row];

        var game = HostileGame.Loading(objects());

        game.AssertRefusedWithOneLine();
        // Indexing is possible because the assertion above has established that there is exactly
        // one problem. The reason is checked as well, so a refusal on other grounds, such as a
        // parse error, does not pass.
        Assert.Contains(reason, game.Problems[0].Text);
    }

    /// <summary>
    /// Two outcomes are accepted: the scene is refused and the calm one stays, or it loads and logs
    /// exactly first and third in that order. Either way the null must cost one logged problem.
    /// </summary>
    [Fact]
    public void ANullEventNameLosesNoOtherEvent()
    {
        var game = HostileGame.Loading("""{"name": "Events", "components": [{"type": "FirebaseEventLogger", "eventsToLog": ["first", null, "third"]}]}""");

        game.AssertNothingEscaped();
        var sink = Gorbo.Game.Composition.GameAccess.Of(game.World.Services).Analytics as Gorbo.Services.Analytics.MemoryAnalyticsSink;
        var refused = game.World.Scenes.ActiveScene.Name == "Calm";
        // The message argument is evaluated even when the condition holds, so the sink has to be a
        // MemoryAnalyticsSink in the refused case too.
        Assert.True(refused || sink!.Names.SequenceEqual(["first", "third"]), string.Join(",", sink!.Names));
        Assert.Single(game.Problems);
    }
}

/*
 * Feeds broken scene files to the engine and pins the message each one gives. A single table pairs
 * JSON with a message fragment, and two theories share it: one calls the reader and builder
 * directly and examines the exception, the other loads the same JSON as a second scene and
 * examines the log and the scene that stays. Small helpers wrap the part under test in an
 * otherwise valid scene, so that the expected message can only come from that part. Two further
 * tests cover a template that fails to build and values that sit exactly on the limits and must
 * still load.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.SceneFormat;

/// <summary>Scene files written by a hostile or careless author: each is one clear format error, and the game goes on.</summary>
public sealed class HostileSceneTests
{
    private static string Objects(string objects) => TestWorld.Scene("s", objects);

    /// <summary>
    /// The fields text is pasted in after a comma, so it must hold at least one complete JSON
    /// member. Target carries a Sprite and gives references such as 'Root/Target' something real to
    /// resolve to.
    /// </summary>
    private static string Holder(string fields) => Objects($$"""
        {"name": "Root", "children": [
          {"name": "Target", "components": [{"type": "Sprite"}]},
          {"name": "Holder", "components": [{"type": "FieldHolder", {{fields}} }]}
        ]}
        """);

    /// <summary>
    /// Holder has both components that the cases name, so the lookup of target and component
    /// succeeds and only the method can be at fault.
    /// </summary>
    private static string Click(string target, string component, string method) => Objects($$"""
        {"name": "Root", "components": [{"type": "Canvas"}], "children": [
          {"name": "Holder", "components": [{"type": "FieldHolder"}, {"type": "AudioSource"}]},
          {"name": "Go", "components": [{"type": "Button", "onClick": [{"target": "{{target}}", "component": "{{component}}", "method": "{{method}}"}]}]}
        ]}
        """);

    private static string Animated(string state) => Objects($$"""{"name": "Anim", "components": [{"type": "Animator", "states": [{{state}}]}]}""");

    /// <summary>
    /// Builds a chain of exactly depth objects: depth - 1 openings, one innermost object without
    /// children, then as many closings. Depth 3 gives two openings, the inner object and ']}]}'.
    /// Each bracket is expanded to ']}' because an opening leaves both an array and an object to
    /// close.
    /// </summary>
    private static string Nested(int depth) =>
        Objects(string.Concat(Enumerable.Repeat("""{"name": "n", "children": [""", depth - 1)) + """{"name": "n"}""" + new string(']', depth - 1).Replace("]", "]}"));

    /// <summary>
    /// The root counts as one of the objects, hence count - 1 children; the result holds exactly
    /// count objects, which the limit tests rely on.
    /// </summary>
    private static string Flat(int count) =>
        Objects($$"""{"name": "Root", "children": [{{string.Join(", ", Enumerable.Repeat("""{"name": "o"}""", count - 1))}}]}""");

    /// <summary>
    /// Each entry holds a way to make the JSON and a fragment its message must contain, usually
    /// with the object path, the field and the index within it. The JSON is made on demand because
    /// some cases are megabytes long. 1e39 fits a double but not a float, whose largest value is
    /// about 3.4e38, while 1e400 fits neither. The oversized file is valid JSON padded with spaces,
    /// so only its length can fail it. A required reference fails alike whether it is left out or
    /// set to null, and setting another field does not make up for it.
    /// </summary>
    private static readonly Dictionary<string, (Func<string> Json, string Expected)> Cases = new()
    {
        ["method returning a value"] = (() => Click("Root/Holder", "FieldHolder", "Answer"), "object 'Root/Go', field 'onClick'[0]: FieldHolder has no public method 'Answer'"),
        ["property getter"] = (() => Click("Root/Holder", "AudioSource", "get_IsPlaying"), "field 'onClick'[0]: AudioSource has no public method 'get_IsPlaying'"),
        ["generic method of Component"] = (() => Click("Root/Holder", "FieldHolder", "GetComponent"), "FieldHolder has no public method 'GetComponent'"),
        ["null animation tracks"] = (() => Animated("""{"name": "a", "tracks": null}"""), "object 'Anim', field 'states'[0].tracks: null is not allowed for a list"),
        ["null keyframe"] = (() => Animated("""{"name": "a", "tracks": [{"property": "Alpha", "keys": [null]}]}"""), "field 'states'[0].tracks[0].keys[0]: null is not allowed for a keyframe"),
        ["null keyframe value"] = (() => Animated("""{"name": "a", "tracks": [{"property": "Alpha", "keys": [{"time": 0, "value": null}]}]}"""), "tracks[0].keys[0].value: null is not allowed for a list"),
        ["lone surrogate in a name"] = (() => Objects("""{"name": "\ud800"}"""), "field 'name': malformed text"),
        ["lone surrogate in a picture"] = (() => Objects("""{"name": "Pic", "components": [{"type": "Image", "picture": "a\udc00"}]}"""), "object 'Pic', field 'picture': malformed text"),
        ["lone surrogate in a field name"] = (() => Holder("\"\\ud800\": 1"), "object 'Root/Holder', field 'components': malformed text"),
        ["1e39 into a float"] = (() => Holder("\"speed\": 1e39"), "field 'speed': 1e39 is too large"),
        ["1e400"] = (() => Holder("\"speed\": 1e400"), "field 'speed': 1e400 is too large"),
        ["1e39 in a position"] = (() => Objects("""{"name": "Far", "position": [1e39, 0]}"""), "object 'Far', field 'position': 1e39 is too large"),
        ["1e39 in a scale"] = (() => Objects("""{"name": "Big", "scale": 1e39}"""), "object 'Big', field 'scale': 1e39 is too large"),
        ["huge mask resolution"] = (() => Objects("""{"name": "Card", "components": [{"type": "ScratchSurface", "maskResolution": 46341}]}"""), "object 'Card', field 'maskResolution': 46341 is outside 1..4096"),
        ["too many objects"] = (() => Flat(SceneLimits.MaxObjects + 1), "more than 10000 objects in one file"),
        ["objects nested too deep"] = (() => Nested(SceneLimits.MaxObjectDepth + 1), "objects nested more than 64 deep"),
        ["JSON nested too deep"] = (() => Holder("\"many\": " + new string('[', 200) + new string(']', 200)), "nested deeper than 160"),
        ["file too large"] = (() => Objects("""{"name": "A"}""" + new string(' ', SceneLimits.MaxFileBytes)), "larger than 4194304 bytes"),
        ["null list"] = (() => Holder("\"many\": null"), "field 'many': null is not allowed for a list; leave the field out instead"),
        ["null list element"] = (() => Holder("\"many\": [\"Root/Target\", null]"), "field 'many'[1]: null is not allowed for a sceneobject"),
        ["null text"] = (() => Holder("\"label\": null"), "field 'label': null is not allowed for a string"),
        ["list too long"] = (() => Holder("\"many\": [" + string.Join(",", Enumerable.Repeat("\"Root\"", 5000)) + "]"), "field 'many': 5000 items, more than 4096"),
        ["text too long"] = (() => Holder($"\"label\": \"{new string('x', 5000)}\""), "field 'label': a text of 5000 characters, more than 4096"),
        ["missing required reference"] = (() => Objects("""{"name": "Needy", "components": [{"type": "NeedsTarget", "optional": "Needy"}]}"""), "object 'Needy', field 'target': NeedsTarget needs this reference"),
        ["required reference set to null"] = (() => Objects("""{"name": "Needy", "components": [{"type": "NeedsTarget", "target": null}]}"""), "object 'Needy', field 'target': NeedsTarget needs this reference"),
        ["long outside text is quoted short"] = (() => Objects($$"""{"name": "A", "components": [{"type": "{{new string('Q', 1000)}}"}]}"""), $"unknown component type '{new string('Q', SceneLimits.ExcerptLength)}...'"),
    };

    /// <summary>
    /// Names alone are passed to the theories, so the long or malformed JSON never becomes part of
    /// a test name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Reading_and_building_fail_with_one_format_error_naming_the_file_object_and_field(string name)
    {
        var (json, expected) = Cases[name];
        var host = TestWorld.WithScenes(TestWorld.Scene("first", """{"name": "Stay"}"""));
        host.World.Resources.Add(new AudioClip("click", null, 0.2));

        // Some cases fail while reading and others while building, so both steps run inside the
        // recorder, and the test does not depend on which one throws.
        var error = Record.Exception(() => SceneBuilder.Build(host.World, SceneDocumentReader.Read("hostile.json", json(), host.World.Resources.Registry)));

        // IsType accepts this exact type only, so a JSON or conversion exception that slipped
        // through unwrapped would fail here.
        var format = Assert.IsType<SceneFormatException>(error);
        Assert.StartsWith("hostile.json:", format.Message);
        Assert.Contains(expected, format.Message);
        Assert.DoesNotContain('\n', format.Message);
        // Bounds what outside text can add to a message: a type name of 1000 characters has to be
        // cut to its excerpt to stay under 300.
        Assert.True(format.Message.Length < 300, format.Message);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_world_whose_scene_load_fails_logs_one_line_and_keeps_its_current_scene(string name)
    {
        var (json, expected) = Cases[name];
        // The broken JSON is scene 1 and the world starts on scene 0, so the start succeeds and
        // the failure belongs to the later load alone.
        var host = TestWorld.WithScenes(TestWorld.Scene("first", """{"name": "Stay"}"""), json()).Start(0);

        var op = host.World.Scenes.LoadSceneAsync(1);
        host.Step(3);

        Assert.True(op.IsDone);
        Assert.Contains(expected, op.Error);
        Assert.Equal("scene0", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.FindByPath("Stay"));
        Assert.Contains(expected, Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error).Text);
        // The failure has to end as a logged line; an exception caught by the world's general
        // handler would show up here instead.
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void A_template_that_breaks_a_rule_gives_no_instance_and_one_line()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("first", """{"name": "Canvas", "components": [{"type": "Canvas"}]}""")).Start(0);
        host.World.Resources.AddTemplate("Popup", """{"template": "Popup", "objects": [{"name": "Popup", "components": [{"type": "NeedsTarget"}]}]}""");

        // Loading the template gives an object even though its content breaks a rule; the missing
        // reference is found on instantiation, which answers with null.
        var instance = host.World.Instantiate(host.World.Resources.Load<SceneTemplate>("Popup")!, host.World.FirstCanvas());

        Assert.Null(instance);
        Assert.Contains("field 'target': NeedsTarget needs this reference", Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error).Text);
        // The popup must be neither a stray root nor a child of the canvas it was meant for.
        Assert.Equal(["Canvas"], host.World.RootObjects.Select(o => o.Name));
        Assert.Empty(host.Find("Canvas").Children);
    }

    [Fact]
    public void Values_at_the_limits_and_legal_nulls_still_load()
    {
        // Holds the accepted side of each limit. 3.4e38 is just below the largest float, and null
        // is allowed for a reference that is not required. The two escapes in Smile form a
        // complete surrogate pair, unlike the lone halves in the table. Scenes 1 and 2 have the
        // deepest nesting and the most objects allowed; 64 nested objects take about 128 JSON
        // levels, which stays under the separate limit of 160.
        var host = TestWorld.WithScenes(
            Objects($$"""
                {"name": "Root", "children": [
                  {"name": "Holder", "components": [{"type": "FieldHolder", "sprite": null, "label": "{{new string('x', SceneLimits.MaxTextLength)}}", "speed": 3.4e38}]},
                  {"name": "Needy", "components": [{"type": "NeedsTarget", "target": "Root", "optional": null}]},
                  {"name": "Card", "components": [{"type": "ScratchSurface", "maskResolution": {{SceneLimits.MaxMaskResolution}}}]},
                  {"name": "Smile", "components": [{"type": "Text", "text": "\ud83d\ude00"}]}
                ]}
                """),
            Nested(SceneLimits.MaxObjectDepth),
            Flat(SceneLimits.MaxObjects)).Start(0);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        // Here the C# compiler turns the escapes into characters, while in the raw string above
        // they reach the scene reader as JSON escapes.
        Assert.Equal("\ud83d\ude00", host.Find("Root/Smile").GetComponent<Engine.UI.Text>()!.text);

        // The switch happens during a step, so each load gets its own; without the first Step,
        // scene 1 might never be read.
        host.World.Scenes.LoadScene(1);
        host.Step();
        host.World.Scenes.LoadScene(2);
        host.Step();
        Assert.Equal("scene2", host.World.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
    }
}

/*
 * Checks how scene JSON becomes live objects: field values, references by path, click actions and
 * templates, together with the error text for bad input. Most tests build JSON with
 * TestWorld.Scene and pass it to Load, which starts a headless host on it. A bad value met during
 * such a load does not throw to the caller but becomes a line in the world's log, and no objects
 * are left behind. The structural tests call SceneDocumentReader.Read directly, so there the
 * exception itself can be examined.
 */
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Testing;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Tests.SceneFormat;

public sealed class SceneFormatTests
{
    /// <summary>
    /// The double dollar sign makes the doubled braces the insertion point and leaves single braces
    /// as JSON. The text goes in after a comma, so fields must hold at least one name and value.
    /// Target carries the Sprite while Root has none, which gives references both a good and a bad
    /// path.
    /// </summary>
    private static string Holder(string fields) => TestWorld.Scene("s", $$"""
        {"name": "Root", "children": [
          {"name": "Target", "components": [{"type": "Sprite"}]},
          {"name": "Holder", "components": [{"type": "FieldHolder", {{fields}} }]}
        ]}
        """);

    private static Engine.Hosting.HeadlessHost Load(string json)
    {
        var host = TestWorld.WithScenes(json);
        // The clip has to be registered before Start, because the scene is loaded there and a
        // field such as "sound": "click" is looked up by name during the load.
        host.World.Resources.Add(new AudioClip("click", null, 0.2));
        return host.Start(0);
    }

    [Fact]
    public void Every_kind_of_field_value_is_read_and_references_point_into_the_same_scene()
    {
        var host = Load(Holder("""
            "count": 3, "speed": 1.5, "flag": true, "label": "hi", "point": [1, 2],
            "tint": "#ff000080", "other": "Root/Target", "sprite": "Root/Target", "sound": "click",
            "many": ["Root/Target", "Root"]
            """));
        var h = host.Find("Root/Holder").GetComponent<FieldHolder>()!;
        Assert.Equal((3, 1.5f, true, "hi"), (h.count, h.speed, h.flag, h.label));
        // The JSON gives two numbers for the point, and the missing third becomes 0.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), h.point);
        // The last two hex digits are alpha: 0x80 is 128, and 128 / 255 is about 0.502, which
        // equals 0.5 only after rounding to two decimals.
        Assert.Equal(0.5f, h.tint.A, 2);
        Assert.Same(host.Find("Root/Target"), h.other);
        // The same path text serves both fields. The type of the field decides whether it receives
        // the object at that path or the component of that type on it.
        Assert.Same(host.Find("Root/Target").GetComponent<Engine.Rendering.Sprite>(), h.sprite);
        Assert.Equal("click", h.sound!.Name);
        Assert.Equal(["Target", "Root"], h.many.Select(o => o.Name));
    }

    [Theory]
    [InlineData("{\"scene\": \"s\", \"objects\": [", "not valid JSON")]
    [InlineData("{\"scene\": \"s\"}", "needs an \"objects\" array")]
    [InlineData("{\"scene\": \"s\", \"objects\": [{\"name\": \"A\", \"components\": [{\"type\": \"Process\"}]}]}", "object 'A', field 'type': unknown component type 'Process'")]
    [InlineData("{\"scene\": \"s\", \"objects\": [{\"name\": \"A\", \"colour\": 1}]}", "object 'A', field 'colour': unknown object field")]
    public void Structural_errors_name_the_file_object_and_field(string json, string expected)
    {
        // Reading needs only a name, the text and a registry, with no world. The name passed in is
        // used as the prefix of the message.
        var error = Assert.Throws<SceneFormatException>(() => SceneDocumentReader.Read("bad.json", json, TestWorld.Registry()));
        Assert.StartsWith("bad.json:", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("\"count\": \"three\"", "field 'count': expected a whole number")]
    [InlineData("\"count\": 1.5", "field 'count': expected a whole number")]
    [InlineData("\"flag\": 1", "field 'flag': expected true or false")]
    [InlineData("\"point\": [1]", "field 'point': expected an array of 2 or 3 numbers")]
    [InlineData("\"tint\": \"red\"", "field 'tint': 'red' is not a colour")]
    [InlineData("\"other\": \"Root/Nowhere\"", "field 'other': no object at path 'Root/Nowhere'")]
    [InlineData("\"sprite\": \"Root\"", "field 'sprite': 'Root' has no Sprite")]
    [InlineData("\"sound\": \"missing\"", "field 'sound': no audioclip resource named 'missing'")]
    [InlineData("\"nosuch\": 1", "field 'nosuch': FieldHolder has no settable field")]
    [InlineData("\"count\": null", "field 'count': null is not a int32")]
    public void Field_errors_fail_the_load_and_name_the_object_and_field(string fields, string expected)
    {
        // Load returns normally even though the scene is refused, so the failure has to be looked
        // for in the log. Assert.Single also demands that one bad field gives one error line and
        // no follow-up errors.
        var host = Load(Holder(fields));
        var line = Assert.Single(host.World.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.Contains("object 'Root/Holder', " + expected, line.Text);
        // One bad field on Holder drops the whole scene, including Root and Target, which are
        // valid on their own. With no earlier scene to fall back on, the active scene has an empty
        // name.
        Assert.Equal("", host.World.Scenes.ActiveScene.Name);
        Assert.Empty(host.World.RootObjects);
    }

    [Fact]
    public void Click_actions_bind_public_methods_with_checked_arguments()
    {
        var host = Load(TestWorld.Scene("s", """
            {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
              {"name": "Holder", "components": [{"type": "FieldHolder"}]},
              {"name": "Go", "components": [{"type": "Button", "onClick": [
                 {"target": "Canvas/Holder", "component": "FieldHolder", "method": "poke"},
                 {"target": "Canvas/Holder", "component": "FieldHolder", "method": "pokeBy", "argument": 10}]}]}
            ]}
            """));
        // Tapping goes through the host by path, unlike a direct Click on the button, and so it
        // also makes the button the selected object, as the last assertion checks.
        host.Tap("Canvas/Go");
        // Reaching 11 takes both actions: pokeBy contributes its argument of 10 and poke the
        // remaining 1.
        Assert.Equal(11, host.Find("Canvas/Holder").GetComponent<FieldHolder>()!.count);
        Assert.Same(host.Find("Canvas/Go"), host.World.Ui.Selected);
    }

    [Theory]
    [InlineData("\"method\": \"GetType\"", "has no public method 'GetType'")]
    [InlineData("\"method\": \"OnDestroyed\"", "has no public method 'OnDestroyed'")]
    [InlineData("\"method\": \"pokeBy\", \"argument\": \"x\"", "expected a whole number")]
    [InlineData("\"method\": \"poke\", \"argument\": 1", "has no public method 'poke' taking one argument")]
    public void Click_actions_cannot_reach_beyond_public_operations(string call, string expected)
    {
        var host = Load(TestWorld.Scene("s", $$"""
            {"name": "Canvas", "children": [
              {"name": "Holder", "components": [{"type": "FieldHolder"}]},
              {"name": "Go", "components": [{"type": "Button", "onClick": [{"target": "Canvas/Holder", "component": "FieldHolder", {{call}} }]}]}
            ]}
            """));
        // Nothing is tapped here, so the error comes from binding the action during the load.
        // GetType is refused although every .NET object has it publicly. The method poke exists,
        // but giving it an argument makes the lookup fail, since the argument is part of the
        // match.
        Assert.Contains(host.World.Log.Lines, l => l.Text.Contains(expected));
        Assert.Empty(host.World.RootObjects);
    }

    [Fact]
    public void Templates_keep_their_local_placement_under_a_parent_and_other_kinds_give_none()
    {
        var host = Load(TestWorld.Scene("s", """{"name": "Canvas", "components": [{"type": "Canvas"}], "position": [10, 0]}"""));
        // The single number given as scale applies to all three axes, which is why 0.5 is later
        // compared with a vector filled with 0.5.
        host.World.Resources.AddTemplate("Loading", """{"template": "Loading", "objects": [{"name": "Loading", "position": [1, 2], "scale": 0.5}]}""");
        var template = host.World.Resources.Load<SceneTemplate>("Loading")!;
        // The canvas stands at (10, 0), so keeping the template's world position would give a
        // local position of (-9, 2, 0). Expecting (1, 2, 0) shows that the template's numbers are
        // taken as local to the new parent.
        var instance = host.World.Instantiate(template, host.World.FirstCanvas())!;
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), instance.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0.5f), instance.LocalScale);
        Assert.Same(host.Find("Canvas"), instance.Parent);
        // A resource is found by name and kind together. "Loading" exists only as a template and
        // "click" only as a clip, so asking for the other kind gives null, just like a name that
        // is not there at all.
        Assert.Null(host.World.Resources.Load<AudioClip>("Loading"));
        Assert.Null(host.World.Resources.Load<SceneTemplate>("click"));
        Assert.Null(host.World.Resources.Load<SceneTemplate>("Nothing"));
    }
}

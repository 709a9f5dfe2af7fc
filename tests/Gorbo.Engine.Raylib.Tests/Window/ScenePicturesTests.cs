/*
 * Checks which pictures ScenePictures.Of finds in a scene file and the drawn size it predicts for
 * each. Every test writes a JSON scene through TestSvg and passes its path along with a resource
 * library. The constructor registers "sky" and "cover" in that library first, so that those names
 * resolve to pictures.
 */
using System.Numerics;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The pictures of a first scene, and their likely drawn sizes, read from its file before it is built.</summary>
public sealed class ScenePicturesTests : IDisposable
{
    private readonly TestSvg files = new();
    private readonly ResourceLibrary resources = new(ComponentRegistry.WithEngineTypes());

    public ScenePicturesTests()
    {
        resources.Add(new Picture("sky", files.Write("sky.svg", TestSvg.GreenSquare)));
        resources.Add(new Picture("cover", files.Write("cover.svg", TestSvg.GreenSquare)));
    }

    [Fact]
    public void Named_pictures_come_with_their_widget_size_through_every_scale_hidden_ones_too_and_other_texts_are_ignored()
    {
        var scene = files.Write("scene.json", """
            {"scene": "s", "objects": [{"name": "Canvas", "scale": 2, "components": [{"type": "Canvas"}], "children": [
              {"name": "Sky", "components": [{"type": "Image", "picture": "sky", "size": [100, 50]}]},
              {"name": "Hidden", "active": false, "scale": [0.5, -3], "components": [{"type": "Image", "picture": "cover", "size": [40, 10]}]},
              {"name": "Label", "components": [{"type": "Text", "text": "sky blue"}]},
              {"name": "Sprite", "components": [{"type": "Sprite", "picture": "sky"}]}]}]}
            """);

        var found = ScenePictures.Of(scene, resources).Select(p => (p.Picture.Name, p.DesignSize)).ToList();

        // Sky is 100x50 under the canvas scale of 2, giving 200x100. Cover is 40x10 scaled by 2
        // and then by 0.5 and -3, which gives 40x60 because the sign is dropped. The sprite states
        // no size, so its size is null, and the label's text is not taken for a picture name.
        Assert.Equal([("sky", new Vector2(200, 100)), ("cover", new Vector2(40, 60)), ("sky", (Vector2?)null)], found);
    }

    [Theory]
    [InlineData("{\"scene\": \"s\", \"objects\": [{\"name\": \"X\", \"components\": [{\"type\": \"NoSuchThing\"}]}]}")]
    [InlineData("not json")]
    public void A_scene_that_cannot_be_read_gives_nothing_to_prepare(string text)
    {
        // An unknown component type and broken JSON both give an empty result, not an exception.
        Assert.Empty(ScenePictures.Of(files.Write("bad.json", text), resources));
    }

    public void Dispose() => files.Dispose();
}

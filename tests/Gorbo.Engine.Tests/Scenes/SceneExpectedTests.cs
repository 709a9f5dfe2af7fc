using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scenes;

/// <summary>
/// A scene whose components lead to another says so when it is read, before it shows, so that
/// the host can get the next scene ready; getting ready never changes the load itself.
/// </summary>
public sealed class SceneExpectedTests
{
    private static Engine.Hosting.HeadlessHost Scenes(string leaderObjects) => TestWorld.WithScenes(
        TestWorld.Registry(typeof(Leader)),
        TestWorld.Scene("empty", ""),
        TestWorld.Scene("launcher", leaderObjects),
        TestWorld.Scene("next", """{"name": "Arrived"}"""));

    [Theory]
    [InlineData("""{"name": "L", "components": [{"type": "Leader", "next": 2}]}""", new[] { "scene2.json" })]
    [InlineData("""{"name": "P", "children": [{"name": "L", "components": [{"type": "Leader", "next": 2}]}]}""", new[] { "scene2.json" })]
    [InlineData("""{"name": "L", "active": false, "components": [{"type": "Leader", "next": 2}]}""", new string[0])]
    [InlineData("""{"name": "L", "components": [{"type": "Leader", "next": 99}]}""", new string[0])]
    public void Reading_a_scene_names_the_scenes_its_active_leaders_lead_to(string objects, string[] expected)
    {
        var host = Scenes(objects).Start(0);
        var expectedFiles = new List<string>();
        host.World.Scenes.SceneExpected += file => expectedFiles.Add(Path.GetFileName(file));

        host.World.Scenes.LoadSceneAsync(1);
        host.Step();

        // Named when the scene is read, a frame before it replaces the current one.
        Assert.Equal("scene0", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(expected, expectedFiles);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_scene_still_loads()
    {
        var host = Scenes("""{"name": "L", "components": [{"type": "Leader", "next": 2}]}""").Start(0);
        host.World.Scenes.SceneExpected += _ => throw new InvalidOperationException("no room");

        host.World.Scenes.LoadScene(1);
        host.Step();

        Assert.Equal("scene1", host.World.Scenes.ActiveScene.Name);
        Assert.Contains(host.World.Log.Lines, l => l.Text.Contains("no room", StringComparison.Ordinal));
    }
}

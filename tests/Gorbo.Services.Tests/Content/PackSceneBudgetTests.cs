/*
 * Checks that a pack scene needing too many full-screen layers is refused while the game keeps
 * running, and that a cheap one then opens in the same game. The constructor writes a pack as
 * JSON, builds a catalogue tree from it and starts a headless host with a content service reading
 * that tree. Loads end only as frames run, so the test passes each handle through Frames, which
 * steps the shared host.
 */
using Gorbo.CatalogueTool;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Services.Content;
using Gorbo.Testing;
using Gorbo.Testing.Content;

namespace Gorbo.Services.Tests.Content;

/// <summary>
/// A downloaded pack scene goes through the same drawing budget as a shipped one: the pack "CR"
/// holds one scene of 70 full-screen pictures and one of a single picture, built into a catalogue
/// tree of its own and opened from the cache.
/// </summary>
public sealed class PackSceneBudgetTests : IDisposable
{
    private const string StartScene = """{"scene": "start", "objects": [{"name": "Main Camera", "components": [{"type": "Camera"}]}, {"name": "Here"}]}""";

    private readonly ContentFixture fixture = new();
    private readonly ContentService service;
    private readonly HeadlessHost host;

    public PackSceneBudgetTests()
    {
        var pack = Path.Combine(fixture.Folder, "packs", "CR");
        Directory.CreateDirectory(Path.Combine(pack, "scenes"));
        File.WriteAllText(Path.Combine(pack, "pack.json"), """{"label": "CR", "title": "Crowd"}""");
        File.WriteAllText(Path.Combine(pack, "scenes", "crcrowded.json"), Sprites("crcrowded", 70));
        File.WriteAllText(Path.Combine(pack, "scenes", "crsingle.json"), Sprites("crsingle", 1));
        var tree = Path.Combine(fixture.Folder, "crowd-tree");
        // The builder reads the packs folder, so the pack's files must be written by now; the
        // service in turn needs the finished tree.
        CatalogueBuilder.Build(Path.Combine(fixture.Folder, "packs"), tree);
        service = fixture.FolderService(tree);
        host = TestWorld.WithScenes(TestWorld.Registry(), [service], StartScene).Start();
    }

    public void Dispose()
    {
        service.Dispose();
        fixture.Dispose();
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value, so the single braces stay JSON. A
    /// count of 70 repeats the same 17.8 by 10 sprite 70 times under "Crowd".
    /// </summary>
    private static string Sprites(string name, int count) => TestWorld.Scene(name,
        $$"""{"name": "Main Camera", "components": [{"type": "Camera"}]}, {"name": "Crowd", "children": [{{string.Join(", ", Enumerable.Repeat("""{"name": "s", "components": [{"type": "Sprite", "size": [17.8, 10]}]}""", count))}}]}""");

    [Fact]
    public async Task A_pack_scene_over_the_drawing_budget_fails_with_one_line_and_the_game_goes_on_to_one_within_it()
    {
        var crowded = await Frames(service.LoadScene(host.World, "crcrowded", SceneLoadSettings.Default));

        Assert.Equal(ContentStatus.Failed, crowded.Status);
        Assert.Contains("about 70 full-screen layers to draw a frame, more than 60", crowded.Error);
        // The host names shipped scenes by index, so the start scene is "scene0" whatever name its
        // JSON gives.
        Assert.Equal("scene0", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.FindByPath("Here"));
        Assert.Null(host.World.Resources.Overlay);
        var line = Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.StartsWith("Scene file error: ", line);
        Assert.Contains("about 70 full-screen layers", line);

        var single = await Frames(service.LoadScene(host.World, "crsingle", SceneLoadSettings.Default));

        Assert.Equal(ContentStatus.Succeeded, single.Status);
        Assert.Equal("crsingle", host.World.Scenes.ActiveScene.Name);
        // The log still holds the first load's error, so a single error line means that the second
        // load added none.
        Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Waits for the service's background work, then runs a frame so that its result can settle.
    /// The cap of 20 rounds turns a load that hangs into a failed assertion.
    /// </summary>
    private async Task<T> Frames<T>(T handle) where T : IContentHandle
    {
        for (var i = 0; i < 20 && !handle.IsDone; i++)
        {
            await service.WhenIdle();
            host.Step();
        }
        Assert.True(handle.IsDone, "the load did not end");
        return handle;
    }
}

/*
 * Checks which resources a name resolves to while a pack scene is open, after it is left and when
 * a load fails. Each test gets a started headless host with three shipped scenes, some shipped
 * pictures and a content service over the fixture's tree. The service's handles are driven to
 * their end by Frames, while the host's own scene loads need only a few steps. The pack's
 * resources lie over the shipped ones as an overlay, which has to go when the pack scene does.
 */
using Gorbo.Testing.Content;
using Gorbo.Services.Content;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Testing;

namespace Gorbo.Services.Tests.Content;

/// <summary>Scenes and clips loaded by content reference from the cache, through the frame loop.</summary>
public sealed class PackSceneLoadTests : IDisposable
{
    /// <summary>
    /// "Here" exists only in this scene, so finding it later shows that a failed load did not
    /// replace the scene.
    /// </summary>
    private const string StartScene = """{"scene": "start", "objects": [{"name": "Main Camera", "components": [{"type": "Camera"}]}, {"name": "Here"}]}""";

    // A shipped scene naming a picture that the pack has too.
    private const string ShippedScene = """{"scene": "shipped", "objects": [{"name": "Picture", "components": [{"type": "Sprite", "picture": "fxpicture"}]}]}""";

    private readonly ContentFixture fixture = new();
    private readonly ContentService service;
    private readonly HeadlessHost host;

    public PackSceneLoadTests()
    {
        // The service must exist before the host, which takes it as one of its frame phases.
        service = fixture.FolderService();
        // The service's phase settles its loads at the start of each frame.
        host = TestWorld.WithScenes(TestWorld.Registry(), [service], StartScene, ShippedScene, "{ not a scene");
        host.World.Resources.Add(new Picture("shipped-picture", "/shipped/picture.svg"));
        // Same name as a pack picture: inside the pack's scene the pack's own wins.
        host.World.Resources.Add(new Picture("fxpicture", "/shipped/fxpicture.svg"));
        // Started last, so the shipped pictures are registered before the first scene opens.
        host.Start();
    }

    public void Dispose()
    {
        service.Dispose();
        fixture.Dispose();
    }

    [Fact]
    public async Task A_pack_scene_opens_from_the_cache_with_its_pack_resources_first_and_releases_them_when_left()
    {
        var load = await Frames(service.LoadScene(host.World, "fxmenu", SceneLoadSettings.Default));

        Assert.Equal(ContentStatus.Succeeded, load.Status);
        Assert.Same(host.World.Scenes.ActiveScene, load.Result);
        // A pack scene is not in the host's numbered list of shipped scenes, hence the build index
        // of -1.
        Assert.Equal(("fxmenu", -1), (load.Result!.Name, load.Result.BuildIndex));
        Assert.Equal(fixture.Cache.InstalledPath(fixture.Entry("FX/fxpicture").File), Picture("Picture").Path);
        // The pack has no picture of this name, so the lookup falls through to the shipped one.
        Assert.Equal("/shipped/picture.svg", Picture("Shipped").Path);
        Assert.Equal(fixture.Cache.InstalledPath(fixture.Entry("FX/fxsong").File), host.World.Resources.Load<AudioClip>("fxsong")!.Path);

        // Index 0 is the start scene. Leaving the pack scene must drop the overlay, so "fxpicture"
        // becomes the shipped picture again and "fxsong", which only the pack has, resolves to
        // null.
        host.World.Scenes.LoadScene(0);
        host.Step(2);

        Assert.Null(host.World.Resources.Overlay);
        Assert.Equal("/shipped/fxpicture.svg", host.World.Resources.Load<Picture>("fxpicture")!.Path);
        Assert.Null(host.World.Resources.Load<AudioClip>("fxsong"));
    }

    [Fact]
    public async Task A_shipped_scene_loaded_from_a_pack_scene_never_resolves_into_the_pack_and_a_failed_one_leaves_the_pack_its_resources()
    {
        await Frames(service.LoadScene(host.World, "fxmenu", SceneLoadSettings.Default));

        // Index 2 is the text that is not JSON. Its load ends with an error while the pack scene
        // stays active, so the pack's pictures must still win.
        var broken = host.World.Scenes.LoadSceneAsync(2);
        host.Step(3);
        Assert.True(broken.IsDone && broken.Error is not null);
        Assert.Equal("fxmenu", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(fixture.Cache.InstalledPath(fixture.Entry("FX/fxpicture").File), host.World.Resources.Load<Picture>("fxpicture")!.Path);

        // Index 1 names "fxpicture", which both sides have at this moment. Getting the shipped
        // path shows that the pack being left does not leak into the new scene's lookups.
        host.World.Scenes.LoadSceneAsync(1);
        host.Step(3);
        Assert.Equal("scene1", host.World.Scenes.ActiveScene.Name);
        Assert.Equal("/shipped/fxpicture.svg", Picture("Picture").Path);
    }

    /// <summary>
    /// Each row fails at another point: a scene with an unknown component, a key of the wrong kind,
    /// an unknown reference, and a load mode that is not supported.
    /// </summary>
    public static TheoryData<string, SceneLoadSettings, string> FailedLoads => new()
    {
        { ContentFixture.BrokenScene, SceneLoadSettings.Default, "unknown component type" },
        { "FX/fxpicture", SceneLoadSettings.Default, "is not a scene" },
        { "no-such-scene", SceneLoadSettings.Default, "neither a label nor a key" },
        { "fxmenu", SceneLoadSettings.Default with { Mode = SceneLoadMode.Additive }, "only single loads" },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public async Task A_failed_scene_load_leaves_the_current_scene_and_the_shipped_resources(string reference, SceneLoadSettings settings, string error)
    {
        // Collects the error of each callback; comparing it with a one-item list proves that
        // completion was reported exactly once.
        var completions = new List<string?>();
        var load = service.LoadScene(host.World, reference, settings);
        load.OnCompleted(h => completions.Add(h.Error));
        await Frames(load);

        Assert.Equal(ContentStatus.Failed, load.Status);
        Assert.Contains(error, load.Error);
        Assert.Equal([load.Error], completions);
        Assert.Equal("scene0", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.FindByPath("Here"));
        Assert.Null(host.World.Resources.Overlay);
    }

    [Fact]
    public async Task A_clip_loads_by_key_with_its_sidecar_and_a_key_of_another_kind_fails()
    {
        var clip = await Frames(service.LoadVideoClip(ContentFixture.Clip));
        var scene = await Frames(service.LoadVideoClip(ContentFixture.Scene));

        Assert.Equal((1.0, 64, 36, 10.0), (clip.Result!.Length, clip.Result.Width, clip.Result.Height, clip.Result.FrameRate));
        Assert.Equal(fixture.Cache.InstalledPath(fixture.Entry(ContentFixture.Clip).File), clip.Result.Path);
        Assert.Equal(ContentStatus.Failed, scene.Status);
        Assert.Contains("is not a video", scene.Error);
    }

    /// <summary>
    /// Expects an object at the path with a Sprite that has a picture; if one is missing, the test
    /// stops with a null reference exception.
    /// </summary>
    private Picture Picture(string path) => host.World.FindByPath(path)!.GetComponent<Sprite>()!.picture!;

    /// <summary>
    /// Alternates background work and frames, because a load that has finished in the background is
    /// settled only by the next frame.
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

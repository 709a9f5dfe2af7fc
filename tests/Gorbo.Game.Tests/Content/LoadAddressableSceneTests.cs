/*
 * Exercises the LoadAddressableScene button against a content service that fetches a fixture pack
 * from a loopback server, so requests, cache and scene loading are the real ones. Each test starts
 * a PackWorld whose menu names the reference to open, taps the button or calls its method, and
 * uses Until to run frames between the service's pieces of work. Success is seen in the active
 * scene, failure in the kept menu and the error log.
 */
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Content;
using Gorbo.Game.Shell;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Content;

/// <summary>A button that opens a pack scene by content reference, against the real content service and server.</summary>
public sealed class LoadAddressableSceneTests
{
    [Fact]
    public async Task A_pack_scene_downloads_opens_from_the_cache_and_plays_through_to_its_remote_reward_video()
    {
        await using var world = await PackWorld.Start(PackWorld.Menu(ContentFixtureNames.Scene));
        var host = world.Host;

        host.Tap("Canvas/Open");
        Assert.NotNull(host.World.FindByPath("Canvas/" + LoadingOverlay.TemplateName));
        await world.Until(() => host.World.Scenes.ActiveScene.Name == ContentFixtureNames.Scene);
        // The clip arrives separately from the scene, so the scene being active is not enough; the
        // player may still be inactive and is searched for as such.
        await world.Until(() => host.World.FindFirst<Gorbo.Engine.Media.VideoPlayer>(includeInactive: true)?.clip is not null);

        // The picture's path must be the installed file in the cache, which shows that the scene
        // reads its assets from there.
        Assert.Equal(world.Fixture.Cache.InstalledPath(world.Fixture.Entry("FX/fxpicture").File), host.Find("Puzzle/Piece1").GetComponent<Gorbo.Engine.Rendering.Sprite>()!.picture!.Path);
        for (var n = 1; n <= 4; n++)
        {
            world.Place(n);
        }
        host.StepSeconds(0.2 + 1 + 1 + 0.1);

        Assert.Equal(1, host.World.Settings.GetInt("fxf1"));
        Assert.True(host.Find("Canvas/YouDidIt").ActiveSelf);
        Assert.Contains("Video Is Over", host.Lines());
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public async Task The_first_frame_only_registers_the_click_and_two_clicks_start_two_loads_with_two_overlays()
    {
        await using var world = await PackWorld.Start(PackWorld.Menu(ContentFixtureNames.Scene));
        var host = world.Host;
        // Frames without a click must start no work and send no request.
        host.Step(3);
        Assert.Equal(0, world.Service.RunningCount);
        Assert.Empty(world.Server.Requests);
        var button = host.Find("Canvas/Open").GetComponent<LoadAddressableScene>()!;

        button.LoadSceneButton();
        // The second call replaces sceneHandle, so the first handle has to be kept here to be
        // awaited later.
        var first = button.sceneHandle;
        button.LoadSceneButton();

        Assert.NotSame(first, button.sceneHandle);
        Assert.Equal(2, host.Find("Canvas").Children.Count(c => c.Name == LoadingOverlay.TemplateName));
        var second = button.sceneHandle!;
        await world.Until(() => first!.IsDone && second.IsDone);
        Assert.Equal((ContentStatus.Succeeded, ContentStatus.Succeeded), (first!.Status, second.Status));
        Assert.Equal(ContentFixtureNames.Scene, host.World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// One reference exists but its scene cannot be built, the other is unknown; both must end in
    /// the same clean-up.
    /// </summary>
    [Theory]
    [InlineData(ContentFixtureNames.BrokenScene, "unknown component type")]
    [InlineData("no-such-scene", "neither a label nor a key")]
    public async Task A_failed_load_keeps_the_menu_removes_its_overlay_and_says_so(string reference, string error)
    {
        await using var world = await PackWorld.Start(PackWorld.Menu(reference));
        var host = world.Host;

        host.Tap("Canvas/Open");
        var button = host.Find("Canvas/Open").GetComponent<LoadAddressableScene>()!;
        await world.Until(() => button.sceneHandle!.IsDone);
        host.Step();

        Assert.Equal("packmenu", host.World.Scenes.ActiveScene.Name);
        Assert.Null(host.World.FindByPath("Canvas/" + LoadingOverlay.TemplateName));
        Assert.Contains(host.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"Pack scene '{reference}' did not load: ") && l.Text.Contains(error));
        // A second tap brings the overlay up again, so the failure has not left the button dead.
        host.Tap("Canvas/Open");
        Assert.NotNull(host.World.FindByPath("Canvas/" + LoadingOverlay.TemplateName));
    }
}

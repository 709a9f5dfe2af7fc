/*
 * Runs the clip preloader inside a menu scene against a content service, server and cache that
 * belong to each test's own world. Each test starts that world, steps it until a log line or a
 * finished handle shows the outcome, then compares the preloader's lines with what the service,
 * cache or server recorded. The cached case needs a completed download first, because it reuses
 * the same world's cache.
 */
using Gorbo.Services.Content;
using Gorbo.Testing.Content;
using Gorbo.Game.Content;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Content;

/// <summary>The clip preloader's three paths against the real service: cached, downloaded, failed.</summary>
public sealed class PlayAddressableMovieClipTests
{
    /// <summary>
    /// Begins with a comma because it is a JSON fragment that continues a list of scene objects,
    /// not a document of its own.
    /// </summary>
    private static readonly string Preloader = $$""", {"name": "Preload", "components": [{"type": "PlayAddressableMovieClip", "movieClip": "{{ContentFixture.Clip}}"}]}""";

    [Fact]
    public async Task A_missing_clip_downloads_into_the_cache_and_its_handle_is_released()
    {
        await using var world = await PackWorld.Start(PackWorld.Menu("x", Preloader));
        var preloader = world.Host.Find("Preload").GetComponent<PlayAddressableMovieClip>()!;

        await world.Until(() => world.Host.Lines().Contains(PlayAddressableMovieClip.PreloadedLine));

        Assert.Equal([PlayAddressableMovieClip.DownloadingLine, PlayAddressableMovieClip.PreloadedLine], PreloaderLines(world));
        Assert.Equal(ContentStatus.Succeeded, preloader.downloadHandle!.Status);
        Assert.Equal(0, world.Service.RunningCount);
        Assert.All(world.Fixture.Entry(ContentFixture.Clip).Files, f => Assert.True(world.Fixture.Cache.IsInstalled(f)));
    }

    [Fact]
    public async Task A_cached_clip_asks_once_writes_one_line_and_downloads_nothing()
    {
        await using var world = await PackWorld.Start(PackWorld.Menu("x", Preloader));
        await world.Until(() => world.Host.Lines().Contains(PlayAddressableMovieClip.PreloadedLine));
        // Counted after the first download has finished, so a single further request would break
        // the comparison at the end.
        var requests = world.Server.Requests.Count;

        // Reloading the scene builds a new preloader while the cache keeps the clip; the component
        // is therefore looked up again below.
        world.Host.World.Scenes.LoadScene(0);
        world.Host.Step();
        await world.Until(() => world.Host.Lines().Contains(PlayAddressableMovieClip.AlreadyCachedLine));
        // Five spare frames give a late second line or request time to show.
        world.Host.Step(5);

        Assert.Equal([PlayAddressableMovieClip.DownloadingLine, PlayAddressableMovieClip.PreloadedLine, PlayAddressableMovieClip.AlreadyCachedLine], PreloaderLines(world));
        Assert.Null(world.Host.Find("Preload").GetComponent<PlayAddressableMovieClip>()!.downloadHandle);
        Assert.Equal(requests, world.Server.Requests.Count);
    }

    [Fact]
    public async Task A_failed_download_is_released_like_a_finished_one_without_the_preloaded_line()
    {
        await using var world = await PackWorld.Start(PackWorld.Menu("x", Preloader));
        // One fault for the first attempt and one per retry: with 2 retries, 3 faults would be
        // needed to make the download fail for good.
        world.Server.Inject(world.Fixture.RelativeFile(ContentFixture.Clip), new Fault(FaultKind.Status, Bytes: 500, Times: ContentLimits.Defaults.Retries + 1));
        var preloader = world.Host.Find("Preload").GetComponent<PlayAddressableMovieClip>()!;

        // While the handle is still null the comparison is false, so the wait simply goes on.
        await world.Until(() => preloader.downloadHandle?.IsDone == true);
        world.Host.Step(2);

        Assert.Equal(ContentStatus.Failed, preloader.downloadHandle!.Status);
        Assert.Equal([PlayAddressableMovieClip.DownloadingLine], PreloaderLines(world));
        Assert.Equal(0, world.Service.RunningCount);
    }

    /// <summary>
    /// Keeps log order and duplicates, so the comparisons check sequence and count as well as
    /// presence.
    /// </summary>
    private static List<string> PreloaderLines(PackWorld world) =>
        world.Host.Lines().Where(l => l is PlayAddressableMovieClip.AlreadyCachedLine or PlayAddressableMovieClip.DownloadingLine or PlayAddressableMovieClip.PreloadedLine).ToList();
}

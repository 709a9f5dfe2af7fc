/*
 * Plays a scripted headless run over a temporary content folder and judges it by the log file the
 * run leaves behind. The constructor must lay out the scene, the catalogue and the shipped ad
 * files before the run starts, since the run reads its content from that folder. Dispose then
 * clears the folder away.
 */
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Ads;

/// <summary>
/// Fixtures/ad-probe.script on Fixtures/ad-probe-scene.json: the app's own wiring serves a
/// rewarded ad of the shipped pack trailers, in turn, and a probe button shows it to its end.
/// </summary>
public sealed class AdProbeScriptTests : IDisposable
{
    private static readonly string[] ShippedFiles =
        ["templates/RewardedAd.json", "videos/trailer-newfriends.mp4", "videos/trailer-newfriends.video.json", "videos/trailer-newtheme.mp4", "videos/trailer-newtheme.video.json", "pictures/btn-close.svg", "pictures/btn-play.svg", "pictures/bg-menu.svg"];

    private readonly ContentFolder content = new();

    public AdProbeScriptTests()
    {
        content.WithScenes();
        content.CopyFixture("ad-probe-scene.json", "content/scenes/ad-probe-scene.json");
        content.Write("content/catalogue.json", """{"scenes": [{"index": 0, "name": "adprobe", "file": "scenes/ad-probe-scene.json"}]}""");
        var shipped = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "content"));
        foreach (var file in ShippedFiles)
        {
            // Root is what the run gets as its content directory, so these paths are joined to it
            // without the "content/" prefix that the two calls above use.
            var target = Path.Combine(content.Root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(shipped, file), target);
        }
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_probe_shows_a_house_ad_with_its_close_button_and_the_watched_ad_grants_its_reward()
    {
        var script = content.CopyFixture("ad-probe.script", "ad-probe.script");

        var run = AppRun.Of("--headless", "--script", script, "--quiet", "--content", content.Root,
            "--data-dir", content.DataDirectory, "--log", content.File("run.log"));

        // With --quiet a good run prints nothing on either stream, which leaves the log as the
        // only evidence of the ads.
        Assert.Equal(new AppRun(0, "", ""), run);
        var log = File.ReadAllLines(content.File("run.log"));
        var granted = Array.IndexOf(log, "info\tRewarded ad granted a reward: 1 pack");
        // IndexOf gives -1 when the reward line is missing, and the next assertion relies on a
        // real index.
        Assert.True(granted > 0);
        Assert.Equal("info\tRewarded ad full screen content closed.", log[granted + 1]);
        Assert.Contains("info\tRewarded ad loaded with response : {ResponseId: 1, Network: house, Creative: trailer-newfriends}", log);
        Assert.Contains("info\tRewarded ad loaded with response : {ResponseId: 2, Network: house, Creative: trailer-newtheme}", log);
    }
}

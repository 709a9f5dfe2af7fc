using Gorbo.App.CommandLine;
using Gorbo.App.Composition;
using Gorbo.App.Tests.Support;
using Gorbo.Engine.Components;
using Gorbo.Services.Content;
using Gorbo.Engine.Platform;
using Gorbo.Game.Configuration;
using Gorbo.Game.Fixtures;

namespace Gorbo.App.Tests.Composition;

/// <summary>The services a run is wired with, as far as the game depends on them.</summary>
public sealed class RunServicesTests : IDisposable
{
    private readonly ContentFolder content = new();

    public RunServicesTests()
    {
        content.WithScenes((0, "Start", """{"scene": "s", "objects": []}"""));
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_headless_run_logs_the_urls_buttons_open_instead_of_starting_a_browser()
    {
        using var run = Create(LaunchMode.Headless);

        run.Services.Extra.Get<IUrlOpener>()!.Open("https://example.org/gorbo");

        Assert.True(run.Services.Log.Contains("Open URL: https://example.org/gorbo"));
    }

    [Fact]
    public void The_configuration_comes_from_the_content_folder()
    {
        content.Write("content/config/gorbo.json", """{"contact": {"address": "parents@example.org"}}""");

        using var run = Create(LaunchMode.Headless);

        Assert.Equal("parents@example.org", run.Services.Extra.Get<GameConfiguration>()!.Contact.Address);
        Assert.Equal(GameConfiguration.Defaults.Links, run.Services.Extra.Get<GameConfiguration>()!.Links);
    }

    [Fact]
    public void The_settings_live_in_the_data_directory_and_survive_the_run()
    {
        using (var run = Create(LaunchMode.Headless))
        {
            run.Services.Settings.SetInt("gc7", 1);
        }

        using var again = Create(LaunchMode.Headless);
        Assert.Equal(1, again.Services.Settings.GetInt("gc7"));
        Assert.True(File.Exists(Path.Combine(content.DataDirectory, "settings.db")));
    }

    public static TheoryData<string> FixtureTypes =>
        new(typeof(FixtureComponents).Assembly.GetExportedTypes().Where(t => t.IsSubclassOf(typeof(Component))).Select(t => t.Name));

    [Theory]
    [MemberData(nameof(FixtureTypes))]
    public void The_shipped_registry_knows_no_fixture_component(string name)
    {
        Assert.NotNull(FixtureComponents.Register(RunServices.Registry()).Find(name));
        Assert.Null(RunServices.Registry().Find(name));
    }

    [Fact]
    public void A_scene_holding_a_fixture_does_not_load_in_the_shipped_game_but_does_where_a_test_registers_it()
    {
        content.WithScenes((0, "Start", """{"scene": "s", "objects": [{"name": "Q", "components": [{"type": "FixtureQuitter", "after": 0.1}]}]}"""));
        string[] args = ["--headless", "--content", content.Root, "--data-dir", content.DataDirectory];

        var shipped = AppRun.Of(args);
        var tested = AppRun.WithFixtures(["--quiet", .. args]);

        Assert.Equal(1, shipped.Code);
        Assert.EndsWith("unknown component type 'FixtureQuitter'" + Environment.NewLine, shipped.Errors);
        Assert.DoesNotContain("quitting", shipped.Errors);
        Assert.Equal(new AppRun(0, "", ""), tested);
    }

    [Theory]
    [InlineData(null, false, "catalogue", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("http://127.0.0.1:8470/", true, "http://127.0.0.1:8470/", NetworkReachability.NotReachable)]
    [InlineData("elsewhere/tree", true, "elsewhere/tree", NetworkReachability.NotReachable)]
    public void The_content_service_reads_the_setting_or_catalogue_option_into_the_data_directorys_cache(
        string? catalogue, bool offline, string expected, NetworkReachability reachability)
    {
        using var run = Create(LaunchMode.Headless, catalogue, offline);

        var service = Assert.IsType<ContentService>(run.Services.Extra.Get<IContentService>());
        var location = expected.StartsWith("http") ? expected : Path.Combine(content.Root, expected);
        Assert.Equal(location, service.Catalogue.ToString());
        Assert.Equal(Path.Combine(content.DataDirectory, ContentCache.FolderName), service.Cache.Root);
        Assert.Contains(service, run.Services.Extra.FrameServices);
        if (offline)
        {
            Assert.Equal(reachability, run.Services.Extra.Get<INetworkStatus>()!.Reachability);
        }
        Assert.IsType<RecordingScreenSleep>(run.Services.Extra.Get<IScreenSleepControl>());
    }

    [Fact]
    public void A_catalogue_that_is_neither_a_web_address_nor_a_folder_stops_the_start()
    {
        var ex = Assert.Throws<StartupException>(() => Create(LaunchMode.Headless, "file:///etc/"));

        Assert.Contains("not an http: or https: URL", ex.Message);
    }

    private RunServices Create(LaunchMode mode, string? catalogue = null, bool offline = false) =>
        RunServices.Create(
            new LaunchOptions { Mode = mode, ContentDirectory = content.Root, DataDirectory = content.DataDirectory, Quiet = true, Catalogue = catalogue, Offline = offline },
            TextWriter.Null);
}

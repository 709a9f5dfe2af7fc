using Gorbo.App.CommandLine;
using Gorbo.App.Composition;
using Gorbo.App.Tests.Support;
using Gorbo.Engine.Components;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Timing;
using Gorbo.Services.Ads;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Platform;
using Gorbo.Game.Composition;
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

        run.Services.UrlOpener.Open("https://example.org/gorbo");

        Assert.True(run.Services.Log.Contains("Open URL: https://example.org/gorbo"));
    }

    [Fact]
    public void The_configuration_comes_from_the_content_folder()
    {
        content.Write("content/config/gorbo.json", """{"contact": {"address": "parents@example.org"}}""");

        using var run = Create(LaunchMode.Headless);

        Assert.Equal("parents@example.org", GameAccess.Of(run.Services).Configuration.Contact.Address);
        Assert.Equal(GameConfiguration.Defaults.Links, GameAccess.Of(run.Services).Configuration.Links);
    }

    [Fact]
    public void The_settings_live_in_the_data_directory_and_survive_the_run()
    {
        // The block disposes the first run before the second opens the same data directory, so the
        // value read back has to come from disk and not from memory.
        using (var run = Create(LaunchMode.Headless))
        {
            run.Services.Settings.SetInt("gc7", 1);
        }

        using var again = Create(LaunchMode.Headless);
        Assert.Equal(1, again.Services.Settings.GetInt("gc7"));
        Assert.True(File.Exists(Path.Combine(content.DataDirectory, "settings.db")));
    }

    /// <summary>
    /// The names are read from the assembly by reflection, so a new public component in the fixture
    /// assembly is covered without touching this test.
    /// </summary>
    public static TheoryData<string> FixtureTypes =>
        new(typeof(FixtureComponents).Assembly.GetExportedTypes().Where(t => t.IsSubclassOf(typeof(Component))).Select(t => t.Name));

    [Theory]
    [MemberData(nameof(FixtureTypes))]
    public void The_shipped_registry_knows_no_fixture_component(string name)
    {
        // Finding the name once the fixtures are registered proves that it is spelled as the
        // registry knows it; without this, the null check below would also pass for a wrong name.
        Assert.NotNull(FixtureComponents.Register(RunServices.Registry()).Find(name));
        Assert.Null(RunServices.Registry().Find(name));
    }

    [Fact]
    public void A_scene_holding_a_fixture_does_not_load_in_the_shipped_game_but_does_where_a_test_registers_it()
    {
        content.WithScenes((0, "Start", """{"scene": "s", "objects": [{"name": "Q", "components": [{"type": "FixtureQuitter", "after": 0.1}]}]}"""));
        string[] args = ["--headless", "--content", content.Root, "--data-dir", content.DataDirectory];

        var shipped = AppRun.Of(args);
        // Both runs read the same scene, so the registered components make the difference between
        // exit code 1 and 0.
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

        var service = Assert.IsType<ContentService>(GameAccess.Of(run.Services).Content);
        var location = expected.StartsWith("http") ? expected : Path.Combine(content.Root, expected);
        Assert.Equal(location, service.Catalogue.ToString());
        Assert.Equal(Path.Combine(content.DataDirectory, ContentCache.FolderName), service.Cache.Root);
        Assert.Contains(service, run.Services.FrameServices);
        if (offline)
        {
            Assert.Equal(reachability, run.Services.Network.Reachability);
        }
        Assert.IsType<RecordingScreenSleep>(run.Services.ScreenSleep);
    }

    [Fact]
    public void A_catalogue_that_is_neither_a_web_address_nor_a_folder_stops_the_start()
    {
        // The text is a well-formed URL, but its scheme is neither http nor https, so it is
        // refused while the services are being created.
        var ex = Assert.Throws<StartupException>(() => Create(LaunchMode.Headless, "file:///etc/"));

        Assert.Contains("not an http: or https: URL", ex.Message);
    }

    [Fact]
    public void A_headless_run_has_the_headless_media_and_the_real_game_services_with_the_content_service_as_its_one_frame_service()
    {
        using var run = Create(LaunchMode.Headless);
        var services = run.Services;
        var game = GameAccess.Of(services);

        Assert.IsType<SilentAudioBackend>(services.Audio);
        Assert.IsType<TimedVideoBackend>(services.Video);
        Assert.IsType<NoDisplayControl>(services.Display);
        Assert.IsType<RecordingDebugDraw>(services.DebugDraw);
        Assert.IsType<DesktopNetworkStatus>(services.Network);
        Assert.IsType<RecordingScreenSleep>(services.ScreenSleep);
        Assert.IsType<LoggingUrlOpener>(services.UrlOpener);
        Assert.IsType<AnalyticsDelivery>(game.Analytics);
        Assert.IsType<HouseAdNetwork>(game.Ads);
        Assert.Same(game.Content, Assert.Single(services.FrameServices));
        Assert.IsType<ContentService>(game.Content);
    }

    [Fact]
    public void A_window_run_is_built_with_each_of_the_windows_media_made_once_before_the_world_and_the_desktop_services()
    {
        var made = new List<string>();
        var audio = new SilentAudioBackend();
        var video = new TimedVideoBackend();
        var display = new RecordingDisplay();
        RecordingDebugDraw? draw = null;
        FrameClock? drawClock = null;
        var media = new HostMedia
        {
            Audio = () => { made.Add("audio"); return audio; },
            Video = () => { made.Add("video"); return video; },
            Display = _ => { made.Add("display"); return display; },
            DebugDraw = clock => { made.Add("debug draw"); drawClock = clock; return draw = new RecordingDebugDraw(); },
        };

        using var run = Create(LaunchMode.Window, media: media);
        var services = run.Services;

        Assert.Equal(["audio", "video", "display", "debug draw"], made);
        Assert.Same(audio, services.Audio);
        Assert.Same(video, services.Video);
        Assert.Same(display, services.Display);
        Assert.Same(draw, services.DebugDraw);
        Assert.Same(services.Clock, drawClock);
        Assert.Same(services.Clock, new World(services).Clock);
        Assert.IsType<DesktopScreenSleep>(services.ScreenSleep);
        Assert.IsType<SystemUrlOpener>(services.UrlOpener);
        Assert.IsType<ContentService>(GameAccess.Of(services).Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_run_sends_to_the_configured_collector_only_with_the_stored_switch_on(bool on)
    {
        await using var receiver = await Gorbo.Testing.Analytics.OtlpReceiver.Start();
        content.Write("content/config/gorbo.json", "{\"analytics\": {\"endpoint\": \"" + receiver.Endpoint + "\"}}");
        using (var before = Create(LaunchMode.Headless))
        {
            before.Services.Settings.SetInt(Gorbo.Game.Parents.UsageDataSwitch.OnKey, on ? 1 : 0);
        }

        using (var run = Create(LaunchMode.Headless))
        {
            var game = GameAccess.Of(run.Services);
            Assert.Equal(on, game.UsageSharing.IsOn);
            await game.Analytics.CheckDependenciesAsync();
            // Lingering for more events ends with the run; what waits goes at the next start.
            game.Analytics.LogEvent("GC7_Opened");
        }
        using (var next = Create(LaunchMode.Headless))
        {
            await GameAccess.Of(next.Services).Analytics.CheckDependenciesAsync();
            for (var i = 0; on && i < 6000 && !receiver.Records.Any(); i++)
            {
                await Task.Delay(10);
            }
        }

        Assert.Equal(on ? ["GC7_Opened"] : [], receiver.Records.Select(r => r.EventName));
        Assert.Equal(on ? 1 : 0, receiver.Connections);
    }

    private RunServices Create(LaunchMode mode, string? catalogue = null, bool offline = false, HostMedia? media = null) =>
        RunServices.Create(
            new LaunchOptions { Mode = mode, ContentDirectory = content.Root, DataDirectory = content.DataDirectory, Quiet = true, Catalogue = catalogue, Offline = offline },
            TextWriter.Null,
            media ?? HostMedia.Headless);

    private sealed class RecordingDisplay : IDisplayControl
    {
        public bool IsFullscreen { get; private set; }

        public bool SetFullscreen(bool on)
        {
            IsFullscreen = on;
            return true;
        }
    }
}

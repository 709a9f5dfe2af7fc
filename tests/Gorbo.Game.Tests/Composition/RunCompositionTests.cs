/*
 * Checks RunComposition.Compose, which turns a RunParts and a HostMedia into the services a World
 * is built from. Engine services sit directly on the result, while content, ads, analytics and
 * configuration are reached through GameAccess.Of, or through Game() on a world. Some tests hand
 * in parts and compare references; others leave them out and check what the do-nothing
 * replacements return and log.
 */
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Engine.Timing;
using Gorbo.Game.Composition;
using Gorbo.Game.Configuration;
using Gorbo.Game.Tests.Parents;
using Gorbo.Services.Ads;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Testing.Content;

namespace Gorbo.Game.Tests.Composition;

/// <summary>The composition root: every part and every host factory lands in the world's services, and what is left out does nothing.</summary>
public sealed class RunCompositionTests
{
    /// <summary>
    /// Adds one per frame phase, so Runs equals the number of frames the world has gone through.
    /// </summary>
    private sealed class CountingFrameService : IFrameService
    {
        public int Runs { get; private set; }

        public void RunFramePhase(World world) => Runs++;
    }

    [Fact]
    public void Every_part_given_is_the_one_the_world_gets()
    {
        // Log is not set here, so the first comparison below shows that the log RunParts brings by
        // itself is passed on.
        var parts = new RunParts
        {
            Settings = new MemorySettingsStore(),
            Random = new SeededRandom(7),
            Resources = new ResourceLibrary(),
            Catalogue = new BuildCatalogue(),
            Network = FixedNetworkStatus.Offline(),
            ScreenSleep = new RecordingScreenSleep(),
            UrlOpener = new RecordingUrlOpener(),
            Content = new FakeContentService(),
            Ads = new NoAdNetwork(new Log()),
            Analytics = new MemoryAnalyticsSink(),
            Configuration = GameConfiguration.Defaults with { MaxStoredAnalyticsEvents = 3 },
            FrameServices = [new CountingFrameService(), new CountingFrameService()],
        };

        var services = RunComposition.Compose(parts, HostMedia.Headless);
        var game = GameAccess.Of(services);

        Assert.Same(parts.Log, services.Log);
        Assert.Same(parts.Settings, services.Settings);
        Assert.Same(parts.Random, services.Random);
        Assert.Same(parts.Resources, services.Resources);
        Assert.Same(parts.Catalogue, services.Catalogue);
        Assert.Same(parts.Network, services.Network);
        Assert.Same(parts.ScreenSleep, services.ScreenSleep);
        Assert.Same(parts.UrlOpener, services.UrlOpener);
        Assert.Same(parts.Content, game.Content);
        Assert.Same(parts.Ads, game.Ads);
        Assert.Same(parts.Analytics, game.Analytics);
        // The with expression above made a new object, so a composition that fell back to the
        // shared Defaults would fail here.
        Assert.Same(parts.Configuration, game.Configuration);
        // Compares the entries in order, not the list object. CountingFrameService has no equality
        // of its own, so the entries must be the same two instances.
        Assert.Equal(parts.FrameServices, services.FrameServices);
    }

    [Fact]
    public void Each_host_factory_is_called_once_before_the_world_and_the_debug_drawing_gets_the_worlds_clock()
    {
        var calls = new List<string>();
        var audio = new SilentAudioBackend();
        var video = new TimedVideoBackend();
        var display = new FakeDisplay();
        var draw = new RecordingDebugDraw();
        // Filled in by the factory lambdas, so that what Compose handed to them can be compared
        // once the world exists.
        FrameClock? drawClock = null;
        Log? displayLog = null;
        var media = new HostMedia
        {
            Audio = () => { calls.Add("audio"); return audio; },
            Video = () => { calls.Add("video"); return video; },
            Display = log => { calls.Add("display"); displayLog = log; return display; },
            DebugDraw = clock => { calls.Add("debug draw"); drawClock = clock; return draw; },
        };
        var parts = new RunParts();

        var services = RunComposition.Compose(parts, media);
        var world = new World(services);

        // Read after the world has been built, so a second call of a factory by the World
        // constructor would show up as an extra entry.
        Assert.Equal(["audio", "video", "display", "debug draw"], calls);
        Assert.Same(audio, services.Audio);
        Assert.Same(video, services.Video);
        Assert.Same(display, services.Display);
        Assert.Same(draw, services.DebugDraw);
        Assert.Same(parts.Log, displayLog);
        // The world must run on the very clock the factory was given; with another one the debug
        // drawing would follow a clock that the world does not advance.
        Assert.Same(world.Clock, drawClock);
    }

    [Fact]
    public void The_headless_media_are_silent_timed_windowless_and_recording()
    {
        var services = RunComposition.Compose(new RunParts(), HostMedia.Headless);

        // IsType wants the exact type, so a subclass would fail as well.
        Assert.IsType<SilentAudioBackend>(services.Audio);
        Assert.IsType<TimedVideoBackend>(services.Video);
        Assert.IsType<NoDisplayControl>(services.Display);
        Assert.IsType<RecordingDebugDraw>(services.DebugDraw);
    }

    [Fact]
    public void A_content_service_left_out_fails_every_operation_with_one_error_at_once()
    {
        var content = GameAccess.Of(RunComposition.Compose(new RunParts(), HostMedia.Headless)).Content;

        // No frame is stepped between these calls and the check, so each handle has to be failed
        // already when it is returned. The scene load gets a bare world of its own for the same
        // reason: nothing in it needs to run.
        IContentHandle[] handles =
        [
            content.LoadVideoClip("clip"),
            content.GetDownloadSize("pack"),
            content.DownloadDependencies("pack"),
            content.LoadScene(new World(new WorldServices()), "scene", SceneLoadSettings.Default),
        ];

        Assert.All(handles, h => Assert.Equal((ContentStatus.Failed, NoContentService.Error), (h.Status, h.Error)));
        // A failed handle can still be released without an exception, so callers need no special
        // case for it.
        content.Release(handles[0]);
    }

    [Fact]
    public void Ads_left_out_are_off_with_a_warning_and_a_load_is_refused_without_a_callback()
    {
        var services = RunComposition.Compose(new RunParts(), HostMedia.Headless);
        var ads = GameAccess.Of(services).Ads;
        var called = new List<string>();

        ads.Initialize(new World(services), _ => called.Add("initialised"));
        ads.LoadRewardedAd("unit", AdRequest.Default, (_, _) => called.Add("loaded"));
        ads.RunOnNextFrame(() => called.Add("next frame"));

        // None of the three callbacks runs, so a caller cannot count on one to learn that a load
        // was refused; the refusal appears only in the log.
        Assert.Empty(called);
        // Initialising gives the warning and the refused load the error. RunOnNextFrame adds no
        // line.
        Assert.Equal(
            [(LogLevel.Warning, "Ads are off: no ad network"), (LogLevel.Error, "Rewarded ad failed to load an ad with error : no ad network")],
            services.Log.Lines.Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public async Task The_other_services_left_out_do_nothing_but_say_what_they_did_not_do()
    {
        var services = RunComposition.Compose(new RunParts(), HostMedia.Headless);
        var game = GameAccess.Of(services);

        Assert.Equal(AnalyticsStatus.UnavailableNotRegistered, await game.Analytics.CheckDependenciesAsync());
        // Leaves no trace: the two lines expected at the end come from the full screen and URL
        // calls.
        game.Analytics.LogEvent("dropped");
        Assert.Same(GameConfiguration.Defaults, game.Configuration);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.Network.Reachability);
        services.ScreenSleep.Setting = ScreenSleep.NeverSleep;
        // The setting is remembered and reads back as written, even with nothing behind it.
        Assert.Equal(ScreenSleep.NeverSleep, services.ScreenSleep.Setting);
        Assert.Empty(services.FrameServices);
        Assert.False(services.Display.IsFullscreen);
        // Returns false to say the mode did not change, and logs at Info level, while the unopened
        // URL is a Warning.
        Assert.False(services.Display.SetFullscreen(true));
        services.UrlOpener.Open("https://example.org/");

        Assert.Equal(
            [(LogLevel.Info, "Full screen cannot be switched in this run (no window)"), (LogLevel.Warning, "No URL opener in this run; not opened: https://example.org/")],
            services.Log.Lines.Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public void A_world_of_the_engine_alone_gets_the_do_nothing_set_and_one_with_foreign_services_is_refused()
    {
        // No Game is set on these services, and Game() still gives a complete set of do-nothing
        // services.
        var plain = new World(new WorldServices());
        // Building a world with a foreign Game object succeeds. The refusal comes only when Game()
        // is called, and its message names the foreign type.
        var foreign = new World(new WorldServices { Game = new ForeignServices() });

        var game = plain.Game();

        Assert.IsType<NoContentService>(game.Content);
        Assert.IsType<NoAdNetwork>(game.Ads);
        Assert.IsType<NoAnalyticsSink>(game.Analytics);
        Assert.Same(GameConfiguration.Defaults, game.Configuration);
        Assert.Contains("ForeignServices", Assert.Throws<InvalidOperationException>(() => foreign.Game()).Message);
    }

    [Fact]
    public void The_frame_services_listed_run_in_every_frame_of_the_composed_world()
    {
        var first = new CountingFrameService();
        var second = new CountingFrameService();
        var host = new HeadlessHost(RunComposition.Compose(new RunParts { FrameServices = [first, second] }, HostMedia.Headless));

        host.Step(3);

        // Three steps give each service three runs, so neither is skipped and no extra phase runs
        // before the first frame.
        Assert.Equal((3, 3), (first.Runs, second.Runs));
    }

    /// <summary>
    /// Needs no members to satisfy IGameServices, so the compiler accepts any such class and the
    /// mismatch can only be found at run time.
    /// </summary>
    private sealed class ForeignServices : IGameServices;
}

using Gorbo.Engine.Debugging;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Settings;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// What one world needs from outside, each service typed and never null: the log, the store,
/// the random source, the built-in resources, the build catalogue, the frame clock, the host's
/// audio and video back ends, display control and debug drawing, the platform's network status,
/// screen sleep and URL opening, the services that run in every frame, and the game's own
/// services. Everything is set before the world exists (the game's composition root builds the
/// real ones; tests set fakes) and nothing changes afterwards. What a host or a test leaves
/// unset does nothing: silent sound, timed video, an always reachable network, a screen left
/// alone, no window to switch, debug drawing dropped, and URLs logged as not opened.
/// One set of services serves one world, as the clock in it counts that world's frames.
/// </summary>
public sealed class WorldServices
{
    private readonly IUrlOpener? urlOpener;
    private readonly IDisplayControl? display;
    private IUrlOpener? defaultUrlOpener;
    private IDisplayControl? defaultDisplay;

    public Log Log { get; init; } = new();

    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();

    public IRandomSource Random { get; init; } = new SeededRandom(0);

    public ResourceLibrary Resources { get; init; } = new();

    public BuildCatalogue Catalogue { get; init; } = new();

    /// <summary>The world's frame clock, which its host advances once per frame.</summary>
    public FrameClock Clock { get; init; } = new();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public IVideoBackend Video { get; init; } = new TimedVideoBackend();

    /// <summary>Asked when a download is about to start; unset, the network counts as reachable.</summary>
    public INetworkStatus Network { get; init; } = FixedNetworkStatus.Online();

    /// <summary>Set while a download runs; unset, the setting is only remembered.</summary>
    public IScreenSleepControl ScreenSleep { get; init; } = new RecordingScreenSleep();

    /// <summary>Where buttons that lead out of the app go; unset, each URL is logged as not opened (a warning).</summary>
    public IUrlOpener UrlOpener
    {
        get => urlOpener ?? (defaultUrlOpener ??= new NoUrlOpener(Log));
        init => urlOpener = value;
    }

    /// <summary>The window's full-screen switch; unset, the run has no window and switching is logged and refused.</summary>
    public IDisplayControl Display
    {
        get => display ?? (defaultDisplay ??= new NoDisplayControl(Log));
        init => display = value;
    }

    /// <summary>Debug labels and lines; unset, they are dropped.</summary>
    public IDebugDraw DebugDraw { get; init; } = new NoDebugDraw();

    /// <summary>The services whose phase starts every frame, in this order (<see cref="IFrameService"/>).</summary>
    public IReadOnlyList<IFrameService> FrameServices { get; init; } = [];

    /// <summary>The game's own services; unset in worlds of the engine alone, where the game's accessor gives its do-nothing set.</summary>
    public IGameServices? Game { get; init; }
}

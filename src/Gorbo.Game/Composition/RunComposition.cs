using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Timing;

namespace Gorbo.Game.Composition;

/// <summary>
/// The composition root of a run: the one place where a world's services are put together, for
/// the window host, the headless host, the fuzzer and the tests alike. It runs before the world
/// exists; what it builds is final, as the services are read but never replaced.
/// </summary>
public static class RunComposition
{
    /// <summary>
    /// The services of one world: <paramref name="parts"/> with the do-nothing default for each
    /// service left null, the media <paramref name="media"/>'s factories make (each called once,
    /// here), a new frame clock, and the game's services.
    /// </summary>
    /// <param name="parts">The run's parts apart from its host.</param>
    /// <param name="media">The host's media; <see cref="HostMedia.Headless"/> for a run without a window.</param>
    public static WorldServices Compose(RunParts parts, HostMedia media)
    {
        var log = parts.Log;
        var clock = new FrameClock();
        return new WorldServices
        {
            Log = log,
            Settings = parts.Settings,
            Random = parts.Random,
            Resources = parts.Resources,
            Catalogue = parts.Catalogue,
            Clock = clock,
            Audio = media.Audio(),
            Video = media.Video(),
            Display = media.Display(log),
            DebugDraw = media.DebugDraw(clock),
            Network = parts.Network ?? FixedNetworkStatus.Online(),
            ScreenSleep = parts.ScreenSleep ?? new RecordingScreenSleep(),
            UrlOpener = parts.UrlOpener ?? new NoUrlOpener(log),
            FrameServices = parts.FrameServices,
            Game = Game(parts),
        };
    }

    private static GameServices Game(RunParts parts)
    {
        var none = GameServices.None(parts.Log);
        return new GameServices
        {
            Content = parts.Content ?? none.Content,
            Ads = parts.Ads ?? none.Ads,
            Analytics = parts.Analytics ?? none.Analytics,
            UsageSharing = parts.UsageSharing ?? none.UsageSharing,
            Configuration = parts.Configuration ?? none.Configuration,
        };
    }
}

using Gorbo.Engine.Debugging;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Hosting;

/// <summary>
/// What a host brings to a run: its sound and video back ends, its display control and its
/// debug drawing, as factories. The composition root calls each once while it builds the
/// world's services, before the world exists; the host keeps what its factories made. The
/// defaults are the headless host's: silent sound, video timed without decoding, no window to
/// switch, and debug drawing that is only recorded.
/// </summary>
public sealed record HostMedia
{
    /// <summary>The headless host's media, which are also the defaults of every factory.</summary>
    public static readonly HostMedia Headless = new();

    public Func<IAudioBackend> Audio { get; init; } = () => new SilentAudioBackend();

    public Func<IVideoBackend> Video { get; init; } = () => new TimedVideoBackend();

    /// <summary>Given the run's log, for a display that reports what it cannot do.</summary>
    public Func<Log, IDisplayControl> Display { get; init; } = log => new NoDisplayControl(log);

    /// <summary>Given the world's frame clock, for lines that last a number of seconds.</summary>
    public Func<FrameClock, IDebugDraw> DebugDraw { get; init; } = _ => new RecordingDebugDraw();
}

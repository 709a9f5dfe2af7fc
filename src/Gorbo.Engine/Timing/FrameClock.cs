namespace Gorbo.Engine.Timing;

/// <summary>
/// The frame clock. Hosts advance it once per frame: the headless host by a fixed 1/60 s,
/// the window host by the measured frame duration. Game time and real time advance together
/// (nothing in the game scales time), but they are kept apart so waits can choose.
/// </summary>
public sealed class FrameClock
{
    public const int DefaultTargetFrameRate = 60;

    private int targetFrameRate = DefaultTargetFrameRate;

    /// <summary>Frames per second the host aims for; values below 1 mean the default.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value < 1 ? DefaultTargetFrameRate : value;
    }

    public FrameTime Now { get; private set; }

    /// <summary>Starts the next frame, <paramref name="realDelta"/> seconds after the previous one.</summary>
    public FrameTime Advance(double realDelta)
    {
        var delta = Math.Max(0, realDelta);
        var previous = Now;
        Now = new FrameTime(previous.Frame + 1, previous.GameTime + delta, previous.RealTime + delta, delta, delta);
        return Now;
    }
}

namespace Gorbo.Engine.Rendering;

/// <summary>
/// The one place where anything asks the window for a drawing. A window draws a frame only when
/// something on screen changed: it compares what the scene would draw with what it drew last,
/// and draws when they differ, or when a request here says so. A component or host whose change
/// the scene's drawing cannot show (a focus ring the host paints, an input event that moved no
/// widget yet) asks for one frame with <see cref="RequestFrame"/>, or holds a steady rate with
/// <see cref="DrawAtRate"/> while its motion lasts. Requests are read by the host once per frame,
/// after the frame's update; the headless host draws nothing and ignores them. One per world.
/// </summary>
public sealed class RedrawRequests
{
    private readonly List<RateHold> holds = new();
    private bool requested;

    /// <summary>True when a frame was asked for since the host last took the requests.</summary>
    public bool FrameRequested => requested;

    /// <summary>The highest rate a live hold asks for, in frames per second; 0 when none does.</summary>
    public double HeldRate
    {
        get
        {
            var rate = 0.0;
            foreach (var hold in holds)
            {
                rate = Math.Max(rate, hold.FramesPerSecond);
            }
            return rate;
        }
    }

    /// <summary>Asks for the next frame to be drawn; any number of calls in a frame ask for one drawing.</summary>
    public void RequestFrame() => requested = true;

    /// <summary>
    /// Keeps the window drawing at least <paramref name="framesPerSecond"/> frames a second (never
    /// more often than the host's frame rate) until the returned hold is disposed.
    /// </summary>
    /// <param name="framesPerSecond">The rate the motion needs; at most the host's frame rate counts, 0 or less holds nothing.</param>
    public IDisposable DrawAtRate(double framesPerSecond)
    {
        var hold = new RateHold(this, double.IsFinite(framesPerSecond) ? Math.Max(0, framesPerSecond) : 0);
        holds.Add(hold);
        requested = true;
        return hold;
    }

    /// <summary>The host's read at the end of a frame's update: whether a frame was asked for, which clears the request.</summary>
    public bool TakeFrameRequest()
    {
        var was = requested;
        requested = false;
        return was;
    }

    private sealed class RateHold(RedrawRequests owner, double framesPerSecond) : IDisposable
    {
        public double FramesPerSecond { get; } = framesPerSecond;

        public void Dispose() => owner.holds.Remove(this);
    }
}

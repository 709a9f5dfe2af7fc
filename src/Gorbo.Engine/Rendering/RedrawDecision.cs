namespace Gorbo.Engine.Rendering;

/// <summary>
/// Whether a window draws a frame: when something on screen may have changed, and otherwise not
/// at all, so a still screen costs only its update. A rate held by a component draws on time even
/// when nothing else changed.
/// </summary>
public static class RedrawDecision
{
    // A frame that comes a little early for a held rate still draws: frame times jitter, and
    // waiting one more frame would halve the rate.
    private const double EarlyShare = 0.1;

    /// <summary>True when the frame described by <paramref name="facts"/> must be drawn.</summary>
    /// <param name="facts">What the host knows about the frame.</param>
    public static bool MustDraw(in FrameFacts facts) =>
        facts.NothingDrawnYet
        || facts.AlwaysDraw
        || facts.WindowChanged
        || facts.SceneSwapped
        || facts.InputArrived
        || facts.FrameRequested
        || facts.PictureChanged
        || RateIsDue(facts.HeldRate, facts.SecondsSinceDrawn);

    private static bool RateIsDue(double rate, double sinceDrawn) =>
        rate > 0 && sinceDrawn >= (1 - EarlyShare) / rate;
}

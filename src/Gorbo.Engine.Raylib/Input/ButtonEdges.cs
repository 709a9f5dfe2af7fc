namespace Gorbo.Engine.Raylib.Input;

/// <summary>
/// The mouse button's presses and releases of one frame, from the once-a-frame sample and the
/// count of button events the display server reported meanwhile. A sample alone misses a
/// press and release that both came within the frame (a quick tap on a touchpad or a
/// touchscreen); the counts restore them, as long as they agree with how the button went
/// from the last sample to this one. Counts that do not (events of another window, a lost
/// connection) are not trusted, and the sample stands alone.
/// </summary>
public static class ButtonEdges
{
    /// <summary>The most edges one frame yields: ten taps, far beyond what a hand makes.</summary>
    public const int MaximumEdges = 20;

    /// <summary>The frame's edges in order, each true for a press and false for a release.</summary>
    /// <param name="wasDown">The button in the last sample.</param>
    /// <param name="isDown">The button in this sample.</param>
    /// <param name="presses">Presses the display server reported since the last sample, or 0 when it reports none.</param>
    /// <param name="releases">Releases it reported since the last sample.</param>
    public static IReadOnlyList<bool> Of(bool wasDown, bool isDown, int presses, int releases)
    {
        var sampled = wasDown == isDown ? [] : new[] { isDown };
        var total = presses + releases;
        // Edges alternate from the last sample's state: presses and releases must match that.
        var consistent = total > 0 && total <= MaximumEdges
            && presses == (wasDown ? total / 2 : (total + 1) / 2)
            && (total % 2 == 1) == (wasDown != isDown);
        if (!consistent)
        {
            return sampled;
        }
        var edges = new bool[total];
        for (var i = 0; i < total; i++)
        {
            edges[i] = wasDown ? i % 2 == 1 : i % 2 == 0;
        }
        return edges;
    }
}

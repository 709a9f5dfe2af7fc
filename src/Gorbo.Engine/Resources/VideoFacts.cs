namespace Gorbo.Engine.Resources;

/// <summary>A video's length, size and frame rate from its sidecar (0 where unknown), or why they cannot be trusted.</summary>
/// <param name="Seconds">The video's length.</param>
/// <param name="Width">The frames' width in pixels.</param>
/// <param name="Height">The frames' height in pixels.</param>
/// <param name="FrameRate">Frames per second.</param>
/// <param name="Problem">Why the sidecar's facts cannot be trusted; null when they can.</param>
/// <param name="Clamped">The sidecar claimed a longer length than the file can hold; <paramref name="Seconds"/> is the cut one.</param>
public readonly record struct VideoFacts(double Seconds, int Width, int Height, double FrameRate, string? Problem, bool Clamped = false)
{
    public static VideoFacts Fails(string problem) => new(0, 0, 0, 0, problem);
}

namespace Gorbo.Engine.Timing;

/// <summary>
/// What the clock says for one frame. Read once at the start of the frame and handed to
/// everything that waits (delayed calls, routines, tweens), so nothing reads a clock of its own.
/// </summary>
public readonly record struct FrameTime(long Frame, double GameTime, double RealTime, double DeltaTime, double RealDeltaTime);

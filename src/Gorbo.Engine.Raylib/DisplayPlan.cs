namespace Gorbo.Engine.Raylib;

/// <summary>
/// What the window needs from the system before raylib may open it: nothing (the system's own
/// window server is always there), a connection to the X display named in DISPLAY, or nothing
/// can work and <see cref="Problem"/> says why in one line.
/// </summary>
internal readonly record struct DisplayPlan(DisplayNeed Need, string? Problem)
{
    public static DisplayPlan Nothing => new(DisplayNeed.Nothing, null);

    public static DisplayPlan XDisplay => new(DisplayNeed.XDisplay, null);

    public static DisplayPlan Missing(string problem) => new(DisplayNeed.Missing, problem);
}

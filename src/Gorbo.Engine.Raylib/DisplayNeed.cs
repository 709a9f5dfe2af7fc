namespace Gorbo.Engine.Raylib;

/// <summary>What a <see cref="DisplayPlan"/> asks for before the window opens.</summary>
internal enum DisplayNeed
{
    /// <summary>Windows and macOS: their window server is part of the system.</summary>
    Nothing,

    /// <summary>An X display, reached before raylib is asked and held until the window is open.</summary>
    XDisplay,

    /// <summary>No window can open; the plan's problem says why.</summary>
    Missing,
}

namespace Gorbo.Fuzz;

/// <summary>How one case ended. Everything from <see cref="Escaped"/> on is a fault and gets a reproducer.</summary>
public enum Outcome
{
    /// <summary>The input was used and the game went on.</summary>
    Loaded,

    /// <summary>The input was refused with a logged line (or the reader's format error) and the game went on.</summary>
    ClearError,

    /// <summary>An exception came out of the load or frame API, or the world reported one as unhandled.</summary>
    Escaped,

    /// <summary>The case ran past its time budget.</summary>
    Hang,

    /// <summary>The worker grew past the memory bound.</summary>
    Memory,

    /// <summary>The worker process died.</summary>
    Crash,
}

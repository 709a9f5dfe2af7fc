namespace Gorbo.App.Headless;

/// <summary>
/// A script line that cannot be run: a bad line, an unknown object or an expectation that
/// does not hold. The driver reports it with the file and line and stops with exit code 1.
/// </summary>
public sealed class ScriptFailure(string message, int line = 0) : Exception(message)
{
    /// <summary>The 1-based line of the script, or 0 when the driver fills it in.</summary>
    public int Line { get; } = line;
}

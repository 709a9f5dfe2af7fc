namespace Gorbo.Engine.Diagnostics;

/// <summary>One line of the log, as written.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>The line as the log file stores it: level, a tab, the text.</summary>
    public override string ToString() => $"{Level.ToString().ToLowerInvariant()}\t{Text}";
}

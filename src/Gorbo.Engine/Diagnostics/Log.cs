namespace Gorbo.Engine.Diagnostics;

/// <summary>
/// The engine's log: fixed texts at three levels, kept in memory for scripts and tests
/// and handed to every sink as it is written. Never shown to the child.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> lines = new();
    private readonly object gate = new();

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (gate)
        {
            lines.Add(line);
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>A snapshot of every line written so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>True when some line written so far contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (gate)
        {
            return lines.Exists(l => l.Text.Contains(text, StringComparison.Ordinal));
        }
    }
}

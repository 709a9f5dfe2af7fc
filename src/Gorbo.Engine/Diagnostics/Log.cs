namespace Gorbo.Engine.Diagnostics;

/// <summary>
/// The engine's log: fixed texts at three levels, handed to every sink as they are written and
/// kept in memory for scripts and tests. Memory keeps only the newest lines, at most
/// <see cref="Capacity"/> of them and <see cref="CharacterBudget"/> characters in all, and no
/// line is longer than <see cref="MaximumLineLength"/>, so a game that runs for hours, or content
/// that logs huge texts, cannot fill memory. Never shown to the child.
/// </summary>
public sealed class Log
{
    /// <summary>
    /// How many lines memory keeps. Far more than a scene's start-up and a script's checks need;
    /// scripts that look back further watch for their texts as lines arrive.
    /// </summary>
    public const int Capacity = 10_000;

    /// <summary>
    /// How many characters the kept lines hold at most (about 2 MB): with long lines, fewer
    /// than <see cref="Capacity"/> are kept.
    /// </summary>
    public const int CharacterBudget = 1_000_000;

    /// <summary>The longest text a line keeps; a longer one ends in <see cref="Excerpt.Ellipsis"/>.</summary>
    public const int MaximumLineLength = 2_000;

    private readonly Queue<LogLine> lines = new();
    private readonly Lock gate = new();
    private int characters;

    /// <summary>Raised for every line, on the thread that wrote it, after it is kept.</summary>
    public event Action<LogLine>? LineWritten;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, Excerpt.Of(text, MaximumLineLength));
        lock (gate)
        {
            lines.Enqueue(line);
            characters += line.Text.Length;
            while (lines.Count > Capacity || characters > CharacterBudget)
            {
                characters -= lines.Dequeue().Text.Length;
            }
        }
        LineWritten?.Invoke(line);
    }

    /// <summary>A snapshot of the lines kept, oldest first.</summary>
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

    /// <summary>True when some line kept contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var line in lines)
            {
                if (line.Text.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }
}

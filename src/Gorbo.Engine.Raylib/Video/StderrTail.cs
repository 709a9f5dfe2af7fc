namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// The last lines a child process wrote to its error stream, kept so a failure can say what
/// ffmpeg complained about without letting a chatty decoder grow memory without bound.
/// </summary>
internal sealed class StderrTail
{
    private readonly Queue<string> lines = new();
    private readonly int capacity;
    private readonly object gate = new();

    public StderrTail(int capacity)
    {
        this.capacity = Math.Max(1, capacity);
    }

    /// <summary>Runs on the drain task for every line the child writes.</summary>
    public void Add(string line)
    {
        if (line.Length == 0)
        {
            return;
        }
        lock (gate)
        {
            if (lines.Count == capacity)
            {
                lines.Dequeue();
            }
            lines.Enqueue(line.Length > 300 ? line[..300] : line);
        }
    }

    /// <summary>The kept lines joined by newlines, or an empty string when the child said nothing.</summary>
    public string Text()
    {
        lock (gate)
        {
            return string.Join('\n', lines);
        }
    }
}

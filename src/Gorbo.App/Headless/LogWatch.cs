using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless;

/// <summary>
/// Watches the log, while a script plays, for the texts its <c>expect log</c> lines name. The log
/// keeps only its newest lines, and a long or chatty run would push out a line that a later
/// <c>expect log</c> still looks for, so each text is marked as seen as soon as a line has it.
/// Created before the first line runs; disposing stops the watch.
/// </summary>
public sealed class LogWatch : IDisposable
{
    private readonly Log log;
    private readonly HashSet<string> pending;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public LogWatch(Log log, IEnumerable<string> texts)
    {
        this.log = log;
        pending = new HashSet<string>(texts, StringComparer.Ordinal);
        // Listen first, then look back: a line written in between is seen either way.
        log.LineWritten += Check;
        foreach (var text in pending.ToList())
        {
            if (log.Contains(text))
            {
                MarkSeen(text);
            }
        }
    }

    /// <summary>True when some line written since the watch began, or still kept from before, holds the text.</summary>
    public bool Seen(string text)
    {
        lock (gate)
        {
            if (seen.Contains(text))
            {
                return true;
            }
        }
        return log.Contains(text);
    }

    public void Dispose() => log.LineWritten -= Check;

    // Lines may come from loader threads as well as the frame loop.
    private void Check(LogLine line)
    {
        lock (gate)
        {
            if (pending.Count == 0)
            {
                return;
            }
            pending.RemoveWhere(text =>
            {
                var found = line.Text.Contains(text, StringComparison.Ordinal);
                if (found)
                {
                    seen.Add(text);
                }
                return found;
            });
        }
    }

    private void MarkSeen(string text)
    {
        lock (gate)
        {
            pending.Remove(text);
            seen.Add(text);
        }
    }
}

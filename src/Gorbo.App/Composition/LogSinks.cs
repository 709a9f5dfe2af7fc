using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Composition;

/// <summary>
/// Where a run's log lines go besides memory: a log file (one <c>LEVEL&lt;TAB&gt;TEXT</c> line
/// each, flushed as written so a crash loses nothing) and standard error. Attached before the
/// first line is written; disposing closes the file.
/// </summary>
public sealed class LogSinks : IDisposable
{
    private readonly Log log;
    private readonly StreamWriter? file;
    private readonly TextWriter? console;
    private readonly Lock gate = new();

    private LogSinks(Log log, StreamWriter? file, TextWriter? console)
    {
        this.log = log;
        this.file = file;
        this.console = console;
        log.LineWritten += Write;
    }

    /// <exception cref="StartupException">The log file cannot be created.</exception>
    public static LogSinks Attach(Log log, string? logFile, TextWriter? console)
    {
        return new LogSinks(log, logFile is null ? null : Open(logFile), console);
    }

    public void Dispose()
    {
        log.LineWritten -= Write;
        lock (gate)
        {
            file?.Dispose();
        }
    }

    private static StreamWriter Open(string logFile)
    {
        try
        {
            var full = Path.GetFullPath(logFile);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new StreamWriter(full, append: false) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"cannot write the log file {logFile}: {ex.Message}");
        }
    }

    // Lines may come from loader threads as well as the frame loop.
    private void Write(LogLine line)
    {
        var text = line.ToString();
        lock (gate)
        {
            file?.WriteLine(text);
            console?.WriteLine(text);
        }
    }
}

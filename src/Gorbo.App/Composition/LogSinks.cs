using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Composition;

/// <summary>
/// Where a run's log lines go besides memory: a log file (every line, one <c>LEVEL&lt;TAB&gt;TEXT</c>
/// line each, flushed as written so a crash loses nothing) and standard error (the lines from a
/// chosen level up, so a plain run shows what went wrong rather than every countdown tick).
/// Attached before the first line is written; disposing closes the file.
/// </summary>
public sealed class LogSinks : IDisposable
{
    private readonly Log log;
    private readonly StreamWriter? file;
    private readonly TextWriter? console;
    private readonly LogLevel consoleLevel;
    private readonly Lock gate = new();

    private LogSinks(Log log, StreamWriter? file, TextWriter? console, LogLevel consoleLevel)
    {
        this.log = log;
        this.file = file;
        this.console = console;
        this.consoleLevel = consoleLevel;
        log.LineWritten += Write;
    }

    /// <param name="log">The run's log, whose lines from now on go to the sinks too.</param>
    /// <param name="logFile">The file that gets every line, created with its folder or emptied; null for none.</param>
    /// <param name="console">Where the lines from <paramref name="consoleLevel"/> up go, usually standard error; null for none.</param>
    /// <param name="consoleLevel">The lowest level that <paramref name="console"/> shows.</param>
    /// <exception cref="StartupException">The log file cannot be created.</exception>
    public static LogSinks Attach(Log log, string? logFile, TextWriter? console, LogLevel consoleLevel = LogLevel.Warning)
    {
        return new LogSinks(log, logFile is null ? null : Open(logFile), console, consoleLevel);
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
            if (line.Level >= consoleLevel)
            {
                console?.WriteLine(text);
            }
        }
    }
}

using System.Data.Common;
using System.Globalization;
using Gorbo.Engine.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Commands;

/// <summary>
/// <c>gorbo analytics list [--data-dir DIR]</c>: runs when the app is started with the word
/// <c>analytics</c>, to show the usage events kept in the outbox, oldest first, one
/// <c>TIME&lt;TAB&gt;NAME</c> line each (UTC, ISO 8601 to the millisecond).
/// </summary>
public static class AnalyticsCommand
{
    private const string Usage = "usage: gorbo analytics list [--data-dir DIR]";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>Runs with the arguments that followed <c>analytics</c>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (!DataDirArgument.TrySplit(args, out var words, out var dataDir) || words is not ["list"])
        {
            stderr.WriteLine(Usage);
            return 1;
        }
        var log = new Log();
        // Damage found in the file is worth telling whoever typed the command.
        log.LineWritten += line =>
        {
            if (line.Level != LogLevel.Info)
            {
                stderr.WriteLine(line.Text);
            }
        };
        var file = AnalyticsOutbox.FileIn(dataDir ?? DataDirectory.Resolve());
        try
        {
            using var outbox = new AnalyticsOutbox(file, log);
            if (outbox.Open() != AnalyticsStatus.Available)
            {
                return 1;
            }
            foreach (var e in outbox.ReadAll())
            {
                stdout.WriteLine($"{e.TimeUtc.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture)}\t{e.Name}");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            stderr.WriteLine($"analytics: cannot use {file}: {e.Message}");
            return 1;
        }
    }
}

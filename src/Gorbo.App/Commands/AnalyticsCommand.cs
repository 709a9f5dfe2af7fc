using System.Data.Common;
using System.Globalization;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Commands;

/// <summary>
/// <c>gorbo analytics list [--data-dir DIR]</c>: runs when the app is started with the word
/// <c>analytics</c>, to show the usage events kept in the outbox, oldest first, one
/// <c>TIME&lt;TAB&gt;NAME</c> line each (UTC, ISO 8601 to the millisecond). The file is only
/// read; rows without a name or a usable time are skipped with one warning.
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
        var directory = dataDir ?? DataDirectory.Resolve();
        var file = AnalyticsOutbox.FileIn(directory);
        try
        {
            // Listing creates nothing: a missing directory or file simply holds no events.
            if (File.Exists(directory) || Directory.Exists(file))
            {
                stderr.WriteLine($"analytics: cannot use {file}: {(File.Exists(directory) ? directory : file)} is in the way");
                return 1;
            }
            foreach (var e in AnalyticsOutbox.ReadFile(file, log))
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

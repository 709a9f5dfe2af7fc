using System.Data.Common;
using System.Globalization;
using Gorbo.App.CommandLine;
using Gorbo.App.Composition;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;
using Gorbo.Services.Analytics;

namespace Gorbo.App.Commands;

/// <summary>
/// <c>gorbo analytics list|send</c>: runs when the app is started with the word <c>analytics</c>.
/// <c>list [--data-dir DIR]</c> shows the usage events waiting in the outbox, oldest first, one
/// <c>TIME&lt;TAB&gt;NAME</c> line each (UTC, ISO 8601 to the millisecond); the file is only read,
/// and rows without a name or a usable time are skipped with one warning. <c>send [--data-dir DIR]
/// [--content DIR]</c> flushes the outbox once to the collector of that content folder's
/// configuration and says how many events it accepted; it sends nothing, and connects nowhere,
/// unless a parent turned sharing on.
/// </summary>
public static class AnalyticsCommand
{
    private const string Usage = "usage: gorbo analytics list [--data-dir DIR] | send [--data-dir DIR] [--content DIR]";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>How long one batch may take to be answered.</summary>
    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(15);

    /// <summary>Runs with the arguments that followed <c>analytics</c>; returns the exit code.</summary>
    /// <param name="args">The words after <c>analytics</c>.</param>
    /// <param name="stdout">Where the listing and the count of accepted events go.</param>
    /// <param name="stderr">Where usage, failures and warnings go.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ContentArguments parsed;
        try
        {
            parsed = ContentArguments.Parse(args);
        }
        catch (CommandLineException)
        {
            stderr.WriteLine(Usage);
            return ExitCodes.Failed;
        }
        var log = new Log();
        // Damage found in the file, and a batch the collector refused, are worth telling whoever typed the command.
        log.LineWritten += line =>
        {
            if (line.Level != LogLevel.Info)
            {
                stderr.WriteLine(line.Text);
            }
        };
        return parsed.Words switch
        {
            ["list"] when Takes(parsed, "--data-dir") => List(parsed["--data-dir"] ?? DataDirectory.Resolve(), stdout, stderr, log),
            ["send"] when Takes(parsed, "--data-dir", "--content") => Send(parsed, stdout, stderr, log),
            _ => UsageLine(stderr),
        };
    }

    private static bool Takes(ContentArguments parsed, params string[] allowed) => parsed.Options.Keys.All(allowed.Contains);

    private static int UsageLine(TextWriter stderr)
    {
        stderr.WriteLine(Usage);
        return ExitCodes.Failed;
    }

    private static int List(string directory, TextWriter stdout, TextWriter stderr, Log log)
    {
        var file = AnalyticsOutbox.FileIn(directory);
        try
        {
            // Listing creates nothing: a missing directory or file simply holds no events.
            if (InTheWay(directory, file, stderr))
            {
                return ExitCodes.Failed;
            }
            foreach (var e in AnalyticsOutbox.ReadFile(file, log))
            {
                stdout.WriteLine($"{e.TimeUtc.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture)}\t{e.Name}");
            }
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            stderr.WriteLine($"analytics: cannot use {file}: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    private static bool InTheWay(string directory, string file, TextWriter stderr)
    {
        if (!File.Exists(directory) && !Directory.Exists(file))
        {
            return false;
        }
        stderr.WriteLine($"analytics: cannot use {file}: {(File.Exists(directory) ? directory : file)} is in the way");
        return true;
    }

    private static int Send(ContentArguments args, TextWriter stdout, TextWriter stderr, Log log)
    {
        var directory = args["--data-dir"] ?? DataDirectory.Resolve();
        var file = AnalyticsOutbox.FileIn(directory);
        try
        {
            var contentFolder = ContentLocator.Resolve(args["--content"]);
            if (InTheWay(directory, file, stderr))
            {
                return ExitCodes.Failed;
            }
            if (!SharingIsOn(directory, log))
            {
                stderr.WriteLine($"analytics: usage data sharing is off ({UsageDataSwitch.OnKey} is not {UsageDataSwitch.OnValue}; a parent turns it on in the parents' area); nothing sent");
                return ExitCodes.Failed;
            }
            var configuration = GameConfigurationFile.Load(contentFolder, log);
            if (configuration.AnalyticsEndpoint is not { } endpoint)
            {
                stderr.WriteLine($"analytics: no analytics.endpoint in {ConfigurationJson.PathIn(contentFolder)}; nothing sent");
                return ExitCodes.Failed;
            }
            if (!File.Exists(file))
            {
                stdout.WriteLine($"0 events accepted by {endpoint}: none waiting");
                return ExitCodes.Ok;
            }
            using var outbox = new AnalyticsOutbox(file, log, maxEvents: configuration.MaxStoredAnalyticsEvents);
            if (outbox.Open() != AnalyticsStatus.Available)
            {
                return ExitCodes.Failed;
            }
            using var client = new OtlpLogsClient(endpoint, RunServices.Service, AttemptTimeout);
            return Flush(new OutboxSender(outbox, client, OutboxSender.DefaultBatchSize, log), stdout, stderr);
        }
        catch (StartupException e)
        {
            stderr.WriteLine($"analytics: {e.Message}");
            return ExitCodes.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            stderr.WriteLine($"analytics: cannot use {file}: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>True when the stored choice is on; a data directory without a settings file has never had it turned on.</summary>
    private static bool SharingIsOn(string directory, Log log)
    {
        var settings = DataDirectory.SettingsFile(directory);
        if (!File.Exists(settings))
        {
            return false;
        }
        using var store = new SqliteSettingsStore(settings, log);
        return UsageDataSwitch.IsOnIn(store);
    }

    /// <summary>Sends batch after batch until the outbox is empty or one is not accepted.</summary>
    private static int Flush(OutboxSender sender, TextWriter stdout, TextWriter stderr)
    {
        var accepted = 0;
        var dropped = 0;
        while (sender.SendNextAsync(CancellationToken.None).GetAwaiter().GetResult() is { } batch)
        {
            switch (batch.Result.Outcome)
            {
                case DeliveryOutcome.Accepted:
                    accepted += batch.Count;
                    break;
                case DeliveryOutcome.Refused:
                    dropped += batch.Count;
                    break;
                default:
                    stdout.WriteLine($"{accepted} events accepted by {sender.Endpoint}");
                    stderr.WriteLine($"analytics: {batch.Result.Reason}; the events not accepted wait for the next try");
                    return ExitCodes.Failed;
            }
        }
        stdout.WriteLine($"{accepted} events accepted by {sender.Endpoint}" + (dropped > 0 ? $", {dropped} refused and dropped" : ""));
        return dropped > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }
}

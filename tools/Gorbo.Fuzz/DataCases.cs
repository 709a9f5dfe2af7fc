using System.Data.Common;
using Gorbo.App.Commands;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.Fuzz;

/// <summary>
/// Damaged data files opened the way a run and the commands open them: the settings store read,
/// written and flushed, <c>settings list</c>; the outbox opened, read and written, <c>analytics list</c>.
/// </summary>
public static class DataCases
{
    public static CaseResult Settings(FuzzCase c)
    {
        using var sandbox = new Sandbox(Corpus.FindContentFolder());
        var file = sandbox.Write(c, sandbox.DataDirectory);
        var log = new Log();
        if (Open(() => new SqliteSettingsStore(file, log), out var store) is { } refused)
        {
            return refused;
        }
        using (store)
        {
            store!.All();
            store.GetInt("movieclip1");
            store.SetInt("movieclip3", 1);
            store.Flush();
        }
        return Command(SettingsCommand.Run, ["list", "--data-dir", sandbox.DataDirectory], log);
    }

    public static CaseResult Analytics(FuzzCase c)
    {
        using var sandbox = new Sandbox(Corpus.FindContentFolder());
        sandbox.Write(c, sandbox.DataDirectory);
        var log = new Log();
        using (var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(sandbox.DataDirectory), log))
        {
            if (outbox.Open() == AnalyticsStatus.Available)
            {
                outbox.ReadAll();
            }
            outbox.LogEvent("fuzz_Opened");
        }
        return Command(AnalyticsCommand.Run, ["list", "--data-dir", sandbox.DataDirectory], log);
    }

    /// <summary>A run that cannot open its settings file stops with one line; only these failures are reported that way.</summary>
    private static CaseResult? Open(Func<SqliteSettingsStore> open, out SqliteSettingsStore? store)
    {
        try
        {
            store = open();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DbException)
        {
            store = null;
            return CaseResult.Refused($"cannot use the settings file: {Excerpt.Of(ex.Message)}");
        }
    }

    private static CaseResult Command(Func<IReadOnlyList<string>, TextWriter, TextWriter, int> run, string[] args, Log log)
    {
        var stderr = new StringWriter();
        var code = run(args, TextWriter.Null, stderr);
        var problem = GameWorlds.LastProblem(log) ?? Excerpt.Of(stderr.ToString().Split('\n')[0]);
        return code == 0 && problem.Length == 0 ? CaseResult.Loaded() : CaseResult.Refused(problem.Length > 0 ? problem : $"exit {code}");
    }
}

using System.Data.Common;
using System.Globalization;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Commands;

/// <summary>
/// <c>gorbo settings list | get KEY | set KEY VALUE [--data-dir DIR]</c>: runs when the app is
/// started with the word <c>settings</c>, to read or change the stored settings without playing.
/// Rows the game cannot read are listed as <c>KEY&lt;TAB&gt;(unreadable)</c>. A file that cannot
/// be opened, or a value the file refused, fails the command after the store's one line.
/// </summary>
public static class SettingsCommand
{
    private const string Usage = "usage: gorbo settings list | get KEY | set KEY VALUE [--data-dir DIR]";
    private const string Unreadable = "(unreadable)";

    /// <summary>Runs with the arguments that followed <c>settings</c>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (!DataDirArgument.TrySplit(args, out var words, out var dataDir) || !IsWellFormed(words))
        {
            stderr.WriteLine(Usage);
            return 1;
        }
        var value = 0;
        if (words[0] == "set" && !int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            stderr.WriteLine($"settings: VALUE must be a whole number from {int.MinValue} to {int.MaxValue}, got '{words[2]}'");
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
        var file = DataDirectory.SettingsFile(dataDir ?? DataDirectory.Resolve());
        try
        {
            using var store = new SqliteSettingsStore(file, log);
            // The store has said why on stderr already; in memory there is nothing to show or keep.
            if (!store.FileRead)
            {
                return 1;
            }
            Execute(store, words, value, stdout);
            return store.UnsavedChanges == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            stderr.WriteLine($"settings: cannot use {file}: {e.Message}");
            return 1;
        }
    }

    private static void Execute(SqliteSettingsStore store, IReadOnlyList<string> words, int value, TextWriter stdout)
    {
        switch (words[0])
        {
            case "list":
                foreach (var (key, shown) in Listing(store))
                {
                    stdout.WriteLine($"{key}\t{shown}");
                }
                break;
            case "get":
                stdout.WriteLine(store.GetInt(words[1]).ToString(CultureInfo.InvariantCulture));
                break;
            case "set":
                store.SetInt(words[1], value);
                break;
        }
    }

    /// <summary>Every key with its value or the unreadable mark, in the stores' one key order.</summary>
    private static IEnumerable<(string Key, string Shown)> Listing(SqliteSettingsStore store) =>
        store.All()
            .Select(pair => (pair.Key, Shown: pair.Value.ToString(CultureInfo.InvariantCulture)))
            .Concat(store.UnreadableKeys.Select(key => (Key: key, Shown: Unreadable)))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal);

    private static bool IsWellFormed(IReadOnlyList<string> words) => words.Count switch
    {
        1 => words[0] == "list",
        2 => words[0] == "get",
        3 => words[0] == "set",
        _ => false,
    };
}

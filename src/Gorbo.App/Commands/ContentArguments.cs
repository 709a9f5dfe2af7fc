/*
 * Splits a subcommand's arguments into plain words, kept in order, and options that may stand
 * anywhere among them. Parse accepts the options of all its callers together, so each caller must
 * then narrow them: through Allow, or as AnalyticsCommand does by checking the keys of Options
 * itself. Bad input surfaces as CommandLineException.
 */
using Gorbo.App.CommandLine;

namespace Gorbo.App.Commands;

/// <summary>The words and options after <c>gorbo content</c>, each option at most once.</summary>
public sealed record ContentArguments(IReadOnlyList<string> Words, IReadOnlyDictionary<string, string> Options)
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--catalogue", "--content"];
    private static readonly HashSet<string> FlagOptions = ["--offline"];

    /// <summary>
    /// Null means the option was not given, which lets callers supply a default with ??.
    /// </summary>
    public string? this[string option] => Options.GetValueOrDefault(option);

    public bool Has(string option) => Options.ContainsKey(option);

    /// <exception cref="CommandLineException">An unknown, repeated or incomplete option.</exception>
    public static ContentArguments Parse(IReadOnlyList<string> args)
    {
        var words = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(arg);
                continue;
            }
            var isValue = ValueOptions.Contains(arg);
            if (!isValue && !FlagOptions.Contains(arg))
            {
                throw new CommandLineException($"unknown option '{arg}'");
            }
            if (options.ContainsKey(arg))
            {
                throw new CommandLineException($"{arg} is given twice");
            }
            if (isValue && (i + 1 == args.Count || args[i + 1].Length == 0))
            {
                throw new CommandLineException($"{arg} needs a value");
            }
            // Taking the value advances i past it, so it is not read again as a word: in "list
            // --data-dir d", i goes from 1 to 2 and Words holds only "list".
            options[arg] = isValue ? args[++i] : "";
        }
        return new ContentArguments(words, options);
    }

    /// <exception cref="CommandLineException">An option that this subcommand does not take.</exception>
    public void Allow(string command, params string[] allowed)
    {
        // Throws at the first option outside the list; with none, the loop body never runs.
        foreach (var option in Options.Keys.Where(o => !allowed.Contains(o)))
        {
            throw new CommandLineException($"{option} cannot be used with 'content {command}'");
        }
    }
}

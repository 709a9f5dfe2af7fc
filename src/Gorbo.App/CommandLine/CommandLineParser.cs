/*
 * Picks a command from the first word and turns the rest into LaunchOptions. The words after
 * settings, analytics and content are handed on unread for those commands to parse, scenes accepts
 * a content folder only, and anything else is read as options for the game. ReadOptions checks the
 * words one by one and collects them in a dictionary; ForGame then rejects combinations that
 * conflict and converts the values. The first problem found ends parsing with a
 * CommandLineException, so a caller gets either a complete result or one message.
 */
using System.Globalization;

namespace Gorbo.App.CommandLine;

/// <summary>
/// Turns the app's arguments into <see cref="LaunchOptions"/> at start-up. The words
/// <c>settings</c>, <c>analytics</c>, <c>content</c> and <c>scenes</c> pick a command; otherwise the options pick the window
/// or the headless host. Options may come in any order, each at most once.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Membership here makes ReadOptions take the next word as the value. An option has to be in
    /// this set or in FlagOptions to be accepted at all, and ForGame has to read it before it
    /// changes a game start.
    /// </summary>
    private static readonly HashSet<string> ValueOptions = ["--script", "--log", "--data-dir", "--content", "--seed", "--scene", "--catalogue"];
    private static readonly HashSet<string> FlagOptions = ["--headless", "--fullscreen", "--windowed", "--quiet", "--offline", "--verbose", "--msaa"];
    private static readonly HashSet<string> WindowOnly = ["--fullscreen", "--windowed", "--msaa"];

    /// <exception cref="CommandLineException">An unknown, repeated, misplaced or incomplete option.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // With no arguments this is null, which matches no case, so ForGame gets an empty
        // dictionary and returns the window defaults. Only the first word is compared: "--quiet
        // --help" fails with an unknown option.
        switch (args.Count > 0 ? args[0] : null)
        {
            case "settings":
                return new LaunchOptions { Mode = LaunchMode.Settings, SettingsArguments = args.Skip(1).ToArray() };
            case "analytics":
                return new LaunchOptions { Mode = LaunchMode.Analytics, SettingsArguments = args.Skip(1).ToArray() };
            case "content":
                return new LaunchOptions { Mode = LaunchMode.Content, SettingsArguments = args.Skip(1).ToArray() };
            case "scenes":
                var given = ReadOptions(args.Skip(1));
                // ReadOptions accepts the game's options too, so the ones that mean nothing to
                // scenes are turned away here, by name.
                RejectAllBut(given, "scenes", "--content");
                return new LaunchOptions { Mode = LaunchMode.Scenes, ContentDirectory = given.GetValueOrDefault("--content") };
            case "--help" or "-h" or "help":
                return new LaunchOptions { Mode = LaunchMode.Help };
        }
        return ForGame(ReadOptions(args));
    }

    private static LaunchOptions ForGame(Dictionary<string, string> given)
    {
        var headless = given.ContainsKey("--headless");
        // Names the offending option in the message: "--headless --msaa" fails on --msaa.
        foreach (var option in given.Keys)
        {
            if (headless && WindowOnly.Contains(option))
            {
                throw new CommandLineException($"{option} is for the window; it cannot be used with --headless");
            }
        }
        if (given.ContainsKey("--fullscreen") && given.ContainsKey("--windowed"))
        {
            throw new CommandLineException("--fullscreen and --windowed cannot be used together");
        }
        if (given.ContainsKey("--quiet") && given.ContainsKey("--verbose"))
        {
            throw new CommandLineException("--quiet and --verbose cannot be used together");
        }
        // An absent --seed stays null while an absent --scene becomes 0; when present, either must
        // pass Number or the whole parse fails.
        return new LaunchOptions
        {
            Mode = headless ? LaunchMode.Headless : LaunchMode.Window,
            Fullscreen = given.ContainsKey("--fullscreen") ? true : given.ContainsKey("--windowed") ? false : null,
            ScriptFile = given.GetValueOrDefault("--script"),
            LogFile = given.GetValueOrDefault("--log"),
            DataDirectory = given.GetValueOrDefault("--data-dir"),
            ContentDirectory = given.GetValueOrDefault("--content"),
            Seed = given.TryGetValue("--seed", out var seed) ? Number("--seed", seed, int.MinValue) : null,
            SceneIndex = given.TryGetValue("--scene", out var scene) ? Number("--scene", scene, 0) : 0,
            Quiet = given.ContainsKey("--quiet"),
            Catalogue = given.GetValueOrDefault("--catalogue"),
            Offline = given.ContainsKey("--offline"),
            Verbose = given.ContainsKey("--verbose"),
            Multisampling = given.ContainsKey("--msaa"),
        };
    }

    /// <summary>Every option with its value ("" for a flag).</summary>
    private static Dictionary<string, string> ReadOptions(IEnumerable<string> args)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        // The loop and the value lookup share this one enumerator, so a word taken as a value is
        // not read again as an option.
        using var words = args.GetEnumerator();
        while (words.MoveNext())
        {
            var option = words.Current;
            var isValue = ValueOptions.Contains(option);
            if (!isValue && !FlagOptions.Contains(option))
            {
                throw new CommandLineException(option.StartsWith('-') ? $"unknown option '{option}'" : $"unexpected word '{option}'");
            }
            if (given.ContainsKey(option))
            {
                throw new CommandLineException($"{option} is given twice");
            }
            // MoveNext steps onto the value, which is taken as it stands even with a leading dash:
            // "--seed -5" stores "-5". An empty value counts as missing.
            if (isValue && (!words.MoveNext() || words.Current.Length == 0))
            {
                throw new CommandLineException($"{option} needs a value");
            }
            given[option] = isValue ? words.Current : "";
        }
        return given;
    }

    private static void RejectAllBut(Dictionary<string, string> given, string command, params string[] allowed)
    {
        // Throws at the first option outside the allowed list; if there is none, the body does not
        // run and the method returns.
        foreach (var option in given.Keys.Where(o => !allowed.Contains(o)))
        {
            throw new CommandLineException($"{option} cannot be used with '{command}'");
        }
    }

    /// <summary>
    /// AllowLeadingSign admits a sign but no spaces, separators or decimals, and text beyond the
    /// int range fails as well. With minimum 0, "-1" parses but fails the range check and gets the
    /// "from 0" message.
    /// </summary>
    private static int Number(string option, string text, int minimum) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? value
            : throw new CommandLineException(minimum == 0
                ? $"{option} needs a whole number from 0, got '{text}'"
                : $"{option} needs a whole number, got '{text}'");
}

/*
 * Turns script text into a list of numbered commands without running any of them. Parse walks the
 * text line by line, strips comments and hands what is left to ParseLine, which picks a command by
 * its first word and leaves longer arguments to Key, Drag and Expect. Those use the regexes at the
 * end of the class to split their text. Any rejected text throws ScriptFailure, so the first bad
 * line ends the parse and no partial list is returned. The class keeps no state between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Gorbo.App.Headless.ScriptCommands;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Input;

namespace Gorbo.App.Headless;

/// <summary>
/// Reads a script before any of it runs, so a bad line fails the run before the game starts.
/// One command a line; blank lines are skipped; <c>#</c> at the start of a line or after a
/// space starts a comment. Object paths and file names are the rest of the line, so they
/// may hold spaces. A line is at most <see cref="MaximumLineLength"/> characters, and what a
/// failure quotes of it is a short excerpt.
/// </summary>
public static partial class ScriptParser
{
    /// <summary>The longest line: as long as the longest log line an <c>expect log</c> can match.</summary>
    public const int MaximumLineLength = Log.MaximumLineLength;

    /// <summary>
    /// Only shown in the unknown command message; a verb added to the switch in ParseLine has to be
    /// added here too.
    /// </summary>
    private const string Commands = "wait, tap, press, release, drag, key, dump, screenshot, expect, quit";

    /// <exception cref="ScriptFailure">A line that is not a command, with its line number.</exception>
    public static IReadOnlyList<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before anything is skipped, so blank and comment lines keep the numbers in
            // step with an editor's.
            number++;
            // Measured before the comment is removed, so a long comment counts too. The '\r' of a
            // Windows line ending does not.
            if (raw.TrimEnd('\r').Length > MaximumLineLength)
            {
                throw new ScriptFailure($"the line is longer than {MaximumLineLength} characters", number);
            }
            var line = WithoutComment(raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }
            try
            {
                lines.Add(new ScriptLine(number, ParseLine(line)));
            }
            catch (ScriptFailure failure)
            {
                // ParseLine and its helpers do not know the line number and leave it at 0, so the
                // failure is thrown again with it.
                throw new ScriptFailure(failure.Message, number);
            }
        }
        return lines;
    }

    /// <summary>One line without its comment, trimmed and not empty.</summary>
    public static IScriptCommand ParseLine(string line)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        // Trimmed again because several blanks may follow the verb: "wait   2" gives "2". A verb
        // alone gives an empty rest, which the helpers accept or reject.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        return verb switch
        {
            "wait" => new WaitCommand(Seconds(rest)),
            "tap" => new TapCommand(Required(rest, "tap needs an object path")),
            "press" => new PressCommand(Required(rest, "press needs an object path")),
            "release" => NothingAfter(rest, "release", new ReleaseCommand()),
            "drag" => Drag(rest),
            "key" => Key(rest),
            "dump" => new DumpCommand(Required(rest, "dump needs a file name")),
            "screenshot" => new ScreenshotCommand(Required(rest, "screenshot needs a file name")),
            "expect" => Expect(rest),
            "quit" => NothingAfter(rest, "quit", new QuitCommand()),
            _ => throw new ScriptFailure($"unknown command '{Excerpt.Of(verb)}' (commands: {Commands})"),
        };
    }

    /// <summary>
    /// A '#' inside a word is kept: "tap Ball#2" stays whole, while "tap Ball #2" becomes "tap Ball
    /// ". This holds for the text of "expect log" as well.
    /// </summary>
    private static string WithoutComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }
        return line;
    }

    /// <summary>
    /// Invariant culture makes "0.5" mean the same on every machine. Empty text does not parse and
    /// NaN fails the range test, so both are refused.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= WaitCommand.MaximumSeconds
            ? seconds
            : throw new ScriptFailure($"wait needs a number of seconds from 0 to {WaitCommand.MaximumSeconds}, got '{Excerpt.Of(text)}'");

    private static IScriptCommand Key(string rest)
    {
        var match = KeyPattern().Match(rest);
        // Back has a command of its own and is not in Keys, so it is matched as the whole rest;
        // "back for 2" falls through to the unknown key failure.
        if (rest == "back")
        {
            return new BackKeyCommand();
        }
        if (!match.Success || !Keys.TryGetValue(match.Groups["key"].Value, out var key))
        {
            throw new ScriptFailure($"unknown key '{Excerpt.Of(rest)}' (keys: back, {string.Join(", ", Keys.Keys)}; 'space for SECONDS' or 'enter for SECONDS' holds)");
        }
        if (!match.Groups["for"].Success)
        {
            return new KeyCommand(key);
        }
        if (key is not (NavigationKey.Space or NavigationKey.Enter))
        {
            throw new ScriptFailure("only space and enter can be held");
        }
        return new KeyCommand(key, Seconds(match.Groups["for"].Value));
    }

    /// <summary>
    /// Names are case-sensitive, and the unknown key message lists them from here, so a new entry
    /// shows up there by itself.
    /// </summary>
    private static readonly Dictionary<string, NavigationKey> Keys = new()
    {
        ["tab"] = NavigationKey.Tab,
        ["shift+tab"] = NavigationKey.ShiftTab,
        ["left"] = NavigationKey.Left,
        ["right"] = NavigationKey.Right,
        ["up"] = NavigationKey.Up,
        ["down"] = NavigationKey.Down,
        ["enter"] = NavigationKey.Enter,
        ["space"] = NavigationKey.Space,
    };

    private static IScriptCommand Drag(string rest)
    {
        var match = DragPattern().Match(rest);
        if (!match.Success)
        {
            throw new ScriptFailure("drag needs 'drag PATH to PATH' or 'drag PATH to X,Y'");
        }
        var from = match.Groups["from"].Value.Trim();
        var to = match.Groups["to"].Value.Trim();
        // A target shaped like two plain numbers is always a point: "3, -4.5" gives (3, -4.5),
        // even if an object has that name. Anything else, such as "1e3,2", is taken as an object
        // path.
        var point = PointPattern().Match(to);
        if (!point.Success)
        {
            return new DragCommand(from, to, null);
        }
        var x = float.Parse(point.Groups["x"].Value, CultureInfo.InvariantCulture);
        var y = float.Parse(point.Groups["y"].Value, CultureInfo.InvariantCulture);
        // A number of many digits parses as infinity, which no finger can reach.
        return float.IsFinite(x) && float.IsFinite(y)
            ? new DragCommand(from, null, new Vector2(x, y))
            : throw new ScriptFailure($"drag needs a world point of finite numbers, got '{Excerpt.Of(to)}'");
    }

    /// <summary>
    /// Splits off the first word as ParseLine does, so the argument may hold spaces. Opposite
    /// checks share one command and differ only in its flag.
    /// </summary>
    private static IScriptCommand Expect(string rest)
    {
        var space = rest.IndexOfAny([' ', '\t']);
        var what = space < 0 ? rest : rest[..space];
        var argument = space < 0 ? "" : rest[(space + 1)..].Trim();
        return what switch
        {
            "active" => new ExpectActiveCommand(Required(argument, "expect active needs an object path"), Active: true),
            "inactive" => new ExpectActiveCommand(Required(argument, "expect inactive needs an object path"), Active: false),
            "focus" => new ExpectFocusCommand(Required(argument, "expect focus needs an object path")),
            "scene" => new ExpectSceneCommand(Required(argument, "expect scene needs a scene name")),
            "log" => new ExpectLogCommand(Required(argument, "expect log needs the text to look for")),
            "playing" => new ExpectPlayingCommand(Required(argument, "expect playing needs an object path"), Playing: true),
            "stopped" => new ExpectPlayingCommand(Required(argument, "expect stopped needs an object path"), Playing: false),
            _ => throw new ScriptFailure($"expect needs active, inactive, focus, scene, log, playing or stopped, got '{Excerpt.Of(what)}'"),
        };
    }

    /// <summary>
    /// Callers pass trimmed text, so a length of 0 also covers an argument of blanks only.
    /// </summary>
    private static string Required(string text, string message) => text.Length > 0 ? text : throw new ScriptFailure(message);

    private static IScriptCommand NothingAfter(string rest, string verb, IScriptCommand command) =>
        rest.Length == 0 ? command : throw new ScriptFailure($"{verb} takes nothing after it, got '{Excerpt.Of(rest)}'");

    // Greedy: the last " to " splits, so a dragged object's name may itself contain " to ".
    [GeneratedRegex(@"^(?<from>.+)\s+to\s+(?<to>.+)$")]
    private static partial Regex DragPattern();

    /// <summary>
    /// The hold time is captured as any word and checked later by Seconds. "space for 2" gives
    /// "space" and "2"; "space for" without a time does not match at all.
    /// </summary>
    [GeneratedRegex(@"^(?<key>\S+)(\s+for\s+(?<for>\S+))?$")]
    private static partial Regex KeyPattern();

    /// <summary>
    /// Takes an optional sign and digits with an optional point, such as "5.", ".5" or "+2", but no
    /// exponent. Blanks are allowed around the comma.
    /// </summary>
    [GeneratedRegex(@"^(?<x>[-+]?(\d+\.?\d*|\.\d+))\s*,\s*(?<y>[-+]?(\d+\.?\d*|\.\d+))$")]
    private static partial Regex PointPattern();
}

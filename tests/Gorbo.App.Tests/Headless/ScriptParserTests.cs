/*
 * Checks the script grammar by handing text straight to ScriptParser.Parse, with no file and no
 * running game. Accepted lines are compared with the command they should become, which relies on
 * commands being equal when their values are. Rejected lines must throw a ScriptFailure whose
 * message and line number are checked apart, as the message itself holds no line number. The last
 * test covers how a wait in seconds turns into frames.
 */
using Gorbo.Engine.Input;
using System.Numerics;
using Gorbo.App.Headless;
using Gorbo.App.Headless.ScriptCommands;

namespace Gorbo.App.Tests.Headless;

/// <summary>Each script line becomes one command; anything else fails with its line number before the game runs.</summary>
public sealed class ScriptParserTests
{
    // 45 digits: more than a float holds, so the number reads as infinity.
    private const string Digits = "000000000000000000000000000000000000000000000";

    /// <summary>
    /// Ends the message for an unknown command, so a new command must be added here in the same
    /// order as the parser lists it.
    /// </summary>
    private const string Known = " (commands: wait, tap, press, release, drag, key, dump, screenshot, expect, quit)";

    /// <summary>
    /// Rows fix the less obvious rules. Names may hold spaces, so "drag Go to Bed to Bed" splits at
    /// the last " to " and drags "Go to Bed" onto "Bed". A target of two numbers with a comma
    /// becomes a point, and the unused one of path and point is null. A "#" after a space starts a
    /// comment, but the one in "count#3" belongs to the text. A closing "\r" is dropped, so Windows
    /// line endings work.
    /// </summary>
    public static TheoryData<string, IScriptCommand> GoodLines => new()
    {
        { "wait 1.5", new WaitCommand(1.5) },
        { "wait 0", new WaitCommand(0) },
        { "wait .25", new WaitCommand(0.25) },
        { "wait 600", new WaitCommand(600) },
        { "tap Canvas/Menu/Play", new TapCommand("Canvas/Menu/Play") },
        { "tap Play Button", new TapCommand("Play Button") },
        { "tap\tPlay", new TapCommand("Play") },
        { "press Ball", new PressCommand("Ball") },
        { "release", new ReleaseCommand() },
        { "drag Ball to World/Basket", new DragCommand("Ball", "World/Basket", null) },
        { "drag Red Ball to Big Basket", new DragCommand("Red Ball", "Big Basket", null) },
        { "drag Go to Bed to Bed", new DragCommand("Go to Bed", "Bed", null) },
        { "drag Ball to 3,-2", new DragCommand("Ball", null, new Vector2(3, -2)) },
        { "drag Ball to -1.5, +0.25", new DragCommand("Ball", null, new Vector2(-1.5f, 0.25f)) },
        { "key back", new BackKeyCommand() },
        { "key tab", new KeyCommand(NavigationKey.Tab) },
        { "key shift+tab", new KeyCommand(NavigationKey.ShiftTab) },
        { "key left", new KeyCommand(NavigationKey.Left) },
        { "key enter", new KeyCommand(NavigationKey.Enter) },
        { "key space for 2.5", new KeyCommand(NavigationKey.Space, 2.5) },
        { "expect focus Canvas/Menu/Play", new ExpectFocusCommand("Canvas/Menu/Play") },
        { "dump out/tree.txt", new DumpCommand("out/tree.txt") },
        { "screenshot shot.png", new ScreenshotCommand("shot.png") },
        { "expect active Canvas/Menu", new ExpectActiveCommand("Canvas/Menu", Active: true) },
        { "expect inactive Canvas/Menu", new ExpectActiveCommand("Canvas/Menu", Active: false) },
        { "expect scene menuselect", new ExpectSceneCommand("menuselect") },
        { "expect log Scene file error: x", new ExpectLogCommand("Scene file error: x") },
        { "expect log count#3", new ExpectLogCommand("count#3") },
        { "expect playing BGM", new ExpectPlayingCommand("BGM", Playing: true) },
        { "expect stopped Canvas/Video Player", new ExpectPlayingCommand("Canvas/Video Player", Playing: false) },
        { "  tap Play   # the big one", new TapCommand("Play") },
        { "quit", new QuitCommand() },
        { "quit\r", new QuitCommand() },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_becomes_its_command(string line, IScriptCommand expected)
    {
        // Single also checks that a line yields exactly one command.
        var parsed = Assert.Single(ScriptParser.Parse(line));

        Assert.Equal(expected, parsed.Command);
    }

    /// <summary>
    /// Rows hold the full message. Commands are case-sensitive, so "Tap" is unknown. Numbers take a
    /// point, not a comma, and 600 passes above while 600.01 fails here. A comment is cut before
    /// arguments are checked, so "tap # nothing" counts as "tap" alone. The length of a held key
    /// goes through the same check as wait, which is why "key space for ever" gets a message about
    /// wait.
    /// </summary>
    [Theory]
    [InlineData("jump Ball", "unknown command 'jump'" + Known)]
    [InlineData("Tap Ball", "unknown command 'Tap'" + Known)]
    [InlineData("wait", "wait needs a number of seconds from 0 to 600, got ''")]
    [InlineData("wait soon", "wait needs a number of seconds from 0 to 600, got 'soon'")]
    [InlineData("wait -1", "wait needs a number of seconds from 0 to 600, got '-1'")]
    [InlineData("wait 1,5", "wait needs a number of seconds from 0 to 600, got '1,5'")]
    [InlineData("wait NaN", "wait needs a number of seconds from 0 to 600, got 'NaN'")]
    [InlineData("wait 1e308", "wait needs a number of seconds from 0 to 600, got '1e308'")]
    [InlineData("wait 600.01", "wait needs a number of seconds from 0 to 600, got '600.01'")]
    [InlineData("wait Infinity", "wait needs a number of seconds from 0 to 600, got 'Infinity'")]
    [InlineData("wait -Infinity", "wait needs a number of seconds from 0 to 600, got '-Infinity'")]
    [InlineData("wait ∞", "wait needs a number of seconds from 0 to 600, got '∞'")]
    [InlineData("tap", "tap needs an object path")]
    [InlineData("tap # nothing", "tap needs an object path")]
    [InlineData("press", "press needs an object path")]
    [InlineData("release now", "release takes nothing after it, got 'now'")]
    [InlineData("drag Ball", "drag needs 'drag PATH to PATH' or 'drag PATH to X,Y'")]
    [InlineData("drag to Basket", "drag needs 'drag PATH to PATH' or 'drag PATH to X,Y'")]
    [InlineData("drag Ball to 1" + Digits + ",0", "drag needs a world point of finite numbers, got '1" + Digits + ",0'")]
    [InlineData("key escape", "unknown key 'escape' (keys: back, tab, shift+tab, left, right, up, down, enter, space; 'space for SECONDS' or 'enter for SECONDS' holds)")]
    [InlineData("key", "unknown key '' (keys: back, tab, shift+tab, left, right, up, down, enter, space; 'space for SECONDS' or 'enter for SECONDS' holds)")]
    [InlineData("key shift+space", "unknown key 'shift+space' (keys: back, tab, shift+tab, left, right, up, down, enter, space; 'space for SECONDS' or 'enter for SECONDS' holds)")]
    [InlineData("key tab for 2", "only space and enter can be held")]
    [InlineData("key space for ever", "wait needs a number of seconds from 0 to 600, got 'ever'")]
    [InlineData("expect focus", "expect focus needs an object path")]
    [InlineData("expect playing", "expect playing needs an object path")]
    [InlineData("dump", "dump needs a file name")]
    [InlineData("screenshot", "screenshot needs a file name")]
    [InlineData("expect", "expect needs active, inactive, focus, scene, log, playing or stopped, got ''")]
    [InlineData("expect visible Menu", "expect needs active, inactive, focus, scene, log, playing or stopped, got 'visible'")]
    [InlineData("expect active", "expect active needs an object path")]
    [InlineData("expect scene", "expect scene needs a scene name")]
    [InlineData("expect log", "expect log needs the text to look for")]
    [InlineData("quit please", "quit takes nothing after it, got 'please'")]
    public void A_bad_line_fails_with_what_is_wrong(string line, string message)
    {
        // Throws accepts this exact exception type only, and the failure comes from Parse itself,
        // before any command could run.
        var failure = Assert.Throws<ScriptFailure>(() => ScriptParser.Parse(line));

        Assert.Equal(message, failure.Message);
        Assert.Equal(1, failure.Line);
    }

    /// <summary>
    /// Start, fill character, repeat count and the expected start of the message. The first two
    /// rows break the line limit: "tap " adds four characters to a full-length fill, and the
    /// newline in "wait 1\n" puts the huge line second. The rows of 1,500 stay under the limit, so
    /// they reach the error of the command itself, which quotes the input and has to shorten it.
    /// </summary>
    public static TheoryData<string, char, int, string> HugeLines => new()
    {
        { "tap ", 'x', ScriptParser.MaximumLineLength, $"the line is longer than {ScriptParser.MaximumLineLength} characters" },
        { "wait 1\n", 'w', 10_000_000, $"the line is longer than {ScriptParser.MaximumLineLength} characters" },
        { "", 'j', 1_500, "unknown command 'jjjj" },
        { "wait ", '9', 1_500, "wait needs a number of seconds from 0 to 600, got '9999" },
        { "release ", 'r', 1_500, "release takes nothing after it, got 'rrrr" },
        { "key ", 'k', 1_500, "unknown key 'kkkk" },
        { "expect ", 'e', 1_500, "expect needs active, inactive, focus, scene, log, playing or stopped, got 'eeee" },
    };

    [Theory]
    [MemberData(nameof(HugeLines))]
    public void A_huge_line_fails_with_a_short_message_quoting_an_excerpt(string start, char fill, int count, string message)
    {
        var text = start + new string(fill, count);

        var failure = Assert.Throws<ScriptFailure>(() => ScriptParser.Parse(text));

        Assert.StartsWith(message, failure.Message);
        // 300 characters leave room for the list of commands or keys and an excerpt, but not for
        // the 1,500 characters of input.
        Assert.InRange(failure.Message.Length, 1, 300);
        // The huge line is the last one, so the number of pieces is its line number: 2 for the row
        // with a newline, otherwise 1.
        Assert.Equal(text.Split('\n').Length, failure.Line);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var lines = ScriptParser.Parse("# start\n\ntap Play\r\n   \n  # note\nwait 1 # settle\nquit\n");

        // Numbers count lines of the text, not commands, so that a failure points at the right
        // place in the file.
        Assert.Equal([3, 6, 7], lines.Select(l => l.Number));
        Assert.Equal(new WaitCommand(1), lines[1].Command);
    }

    [Fact]
    public void A_bad_line_after_good_ones_names_its_own_line()
    {
        var failure = Assert.Throws<ScriptFailure>(() => ScriptParser.Parse("tap Play\n# fine\nwait 1\nwiat 2\nquit"));

        Assert.Equal(4, failure.Line);
    }

    /// <summary>
    /// Seconds times 60, rounded to the nearest whole frame: 0.01 s is 0.6 of a frame and gives 1,
    /// while 0.005 s is 0.3 and gives 0. A very short wait can therefore pass without running a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(1, 60)]
    [InlineData(0.01, 1)]
    [InlineData(0.005, 0)]
    public void Wait_runs_whole_frames_of_one_sixtieth(double seconds, int frames)
    {
        Assert.Equal(frames, new WaitCommand(seconds).Frames);
    }
}

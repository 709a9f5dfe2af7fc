/*
 * Feeds whole command lines to the parser and compares either the resulting options or the exact
 * refusal text. Lines are written as one string and cut into arguments by Words, which keeps the
 * tables readable. The good and bad tables cover the launch options, while two separate tests
 * cover the commands that take their remaining words unparsed. No host is started, so a failure
 * here points at parsing alone.
 */
using Gorbo.App.CommandLine;

namespace Gorbo.App.Tests.CommandLine;

/// <summary>Which host or command a command line picks, with which options, and the lines it refuses.</summary>
public sealed class CommandLineParserTests
{
    /// <summary>
    /// Each expected value names only the options its line sets, so the comparison also proves that
    /// the others keep their defaults. The empty line must equal a plain LaunchOptions. Word order
    /// varies on purpose: --script comes before --headless in one line, so an option has to be
    /// accepted before the mode it goes with is known.
    /// </summary>
    public static TheoryData<string, LaunchOptions> GoodLines => new()
    {
        { "", new LaunchOptions() },
        { "--fullscreen", new LaunchOptions { Fullscreen = true } },
        { "--windowed --scene 2 --seed -5", new LaunchOptions { Fullscreen = false, SceneIndex = 2, Seed = -5 } },
        { "--headless", new LaunchOptions { Mode = LaunchMode.Headless } },
        { "--windowed --msaa", new LaunchOptions { Fullscreen = false, Multisampling = true } },
        { "--script a.script --windowed", new LaunchOptions { ScriptFile = "a.script", Fullscreen = false } },
        {
            "--quiet --script a.script --headless --log run.log --data-dir d --content c --seed 7 --scene 3",
            new LaunchOptions
            {
                Mode = LaunchMode.Headless, ScriptFile = "a.script", LogFile = "run.log", DataDirectory = "d",
                ContentDirectory = "c", Seed = 7, SceneIndex = 3, Quiet = true,
            }
        },
        {
            "--headless --offline --catalogue http://127.0.0.1:8470/",
            new LaunchOptions { Mode = LaunchMode.Headless, Offline = true, Catalogue = "http://127.0.0.1:8470/" }
        },
        { "--catalogue packs/tree", new LaunchOptions { Catalogue = "packs/tree" } },
        { "--headless --verbose --log run.log", new LaunchOptions { Mode = LaunchMode.Headless, Verbose = true, LogFile = "run.log" } },
        { "scenes", new LaunchOptions { Mode = LaunchMode.Scenes } },
        { "scenes --content c", new LaunchOptions { Mode = LaunchMode.Scenes, ContentDirectory = "c" } },
        { "--help", new LaunchOptions { Mode = LaunchMode.Help } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_gives_its_options(string line, LaunchOptions expected)
    {
        var options = CommandLineParser.Parse(Words(line));

        // The argument list is copied from the parsed options into the expected ones, so this
        // comparison decides on the other options only; the list is then checked by its content on
        // the next line.
        Assert.Equal(expected with { SettingsArguments = options.SettingsArguments }, options);
        Assert.Empty(options.SettingsArguments);
    }

    [Fact]
    public void Content_hands_every_later_word_to_the_content_command()
    {
        // --offline and --data-dir are launch options elsewhere, yet after "content" they must
        // stay in the list, in order, and not be consumed by the launch parser.
        var options = CommandLineParser.Parse(["content", "download", "GH", "--offline", "--data-dir", "d"]);

        Assert.Equal(LaunchMode.Content, options.Mode);
        Assert.Equal(["download", "GH", "--offline", "--data-dir", "d"], options.SettingsArguments);
    }

    [Fact]
    public void Settings_hands_every_later_word_to_the_settings_command()
    {
        var options = CommandLineParser.Parse(["settings", "set", "--data-dir", "d", "gc7", "1"]);

        Assert.Equal(LaunchMode.Settings, options.Mode);
        Assert.Equal(["set", "--data-dir", "d", "gc7", "1"], options.SettingsArguments);
    }

    /// <summary>
    /// Messages are compared in full, so rewording one in the parser breaks its row here. The
    /// number rows mark the limits: --scene refuses -1 although --seed takes -5 in the good lines,
    /// and 99999999999 is a whole number but too large for 32 bits, so it gets the same message as
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unexpected word 'play'")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--headless --script", "--script needs a value")]
    [InlineData("--headless --log ''", "--log needs a value")]
    [InlineData("--headless --fullscreen", "--fullscreen is for the window; it cannot be used with --headless")]
    [InlineData("--headless --msaa", "--msaa is for the window; it cannot be used with --headless")]
    [InlineData("--fullscreen --windowed", "--fullscreen and --windowed cannot be used together")]
    [InlineData("--headless --quiet --verbose", "--quiet and --verbose cannot be used together")]
    [InlineData("scenes --verbose", "--verbose cannot be used with 'scenes'")]
    [InlineData("--scene -1", "--scene needs a whole number from 0, got '-1'")]
    [InlineData("--scene two", "--scene needs a whole number from 0, got 'two'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got '1.5'")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, got '99999999999'")]
    [InlineData("scenes --headless", "--headless cannot be used with 'scenes'")]
    [InlineData("scenes extra", "unexpected word 'extra'")]
    public void A_bad_line_is_refused_with_the_reason(string line, string message)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(Words(line)));

        Assert.Equal(message, ex.Message);
    }

    /// <summary>
    /// Splitting drops empty pieces, so an empty argument has to be spelled '' and is turned back
    /// afterwards: "--headless --log ''" gives three words, the last one empty, while an empty line
    /// gives no words.
    /// </summary>
    private static string[] Words(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w == "''" ? "" : w).ToArray();
}

/*
 * Checks the limits on the log's memory: a number of lines, a length for each line and a total of
 * characters. The tests write past each limit and compare what Lines still holds with what was
 * written or with what LineWritten subscribers received. The last test covers Excerpt, the cutting
 * of a single text, on its own.
 */
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Tests.Diagnostics;

/// <summary>The log keeps a bounded tail in memory while every sink still sees every line.</summary>
public sealed class LogTests
{
    [Fact]
    public void Memory_keeps_the_newest_lines_while_sinks_get_every_line()
    {
        var log = new Log();
        var seen = 0;
        log.LineWritten += _ => seen++;

        for (var i = 0; i < Log.Capacity + 5; i++)
        {
            log.Info($"line {i}");
        }

        var kept = log.Lines;
        Assert.Equal(Log.Capacity + 5, seen);
        Assert.Equal(Log.Capacity, kept.Count);
        Assert.Equal(("line 5", $"line {Log.Capacity + 4}"), (kept[0].Text, kept[^1].Text));
        Assert.True(log.Contains("line 5"));
    }

    [Fact]
    public void Long_lines_are_cut_with_a_marker_in_memory_and_in_the_sinks()
    {
        var log = new Log();
        var sunk = new List<LogLine>();
        log.LineWritten += sunk.Add;

        log.Warning(new string('x', 10_000_000));
        // Exactly at the maximum, so it must stay whole; only the longer line above is cut.
        log.Warning(new string('y', Log.MaximumLineLength));

        Assert.Equal(log.Lines, sunk);
        var cut = log.Lines[0].Text;
        Assert.Equal(Log.MaximumLineLength, cut.Length);
        Assert.EndsWith("x" + Excerpt.Ellipsis, cut);
        Assert.Equal(new string('y', Log.MaximumLineLength), log.Lines[1].Text);
    }

    [Fact]
    public void Long_lines_make_memory_keep_fewer_lines_within_its_character_budget()
    {
        var log = new Log();
        // Each line is cut to the maximum length, so this many fill the budget. If it were 4, 12
        // lines would be written and numbers 8 to 11 kept.
        var lines = Log.CharacterBudget / Log.MaximumLineLength;

        for (var i = 0; i < lines * 3; i++)
        {
            log.Error($"{i:D6}" + new string('z', Log.MaximumLineLength));
        }

        var kept = log.Lines;
        Assert.Equal(lines, kept.Count);
        Assert.StartsWith($"{lines * 3 - 1:D6}", kept[^1].Text);
        Assert.StartsWith($"{lines * 2:D6}", kept[0].Text);
    }

    /// <summary>
    /// The ellipsis counts towards the maximum: "eleven-char" keeps 9 characters plus the mark, 10
    /// in all. The emoji takes two UTF-16 units, at positions 9 and 10, so that result is only 9
    /// long.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("exactly-10", 10, "exactly-10")]
    [InlineData("eleven-char", 10, "eleven-ch…")]
    // a pair split by the cut is dropped whole rather than left half
    [InlineData("abcdefgh\U0001F600z", 10, "abcdefgh…")]
    [InlineData(null, 10, "")]
    public void An_excerpt_keeps_short_text_and_cuts_long_text_to_its_length(string? text, int maximum, string expected)
    {
        Assert.Equal(expected, Excerpt.Of(text, maximum));
    }
}

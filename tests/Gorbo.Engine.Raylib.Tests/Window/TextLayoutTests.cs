/*
 * Checks how TextLayout.Lines wraps text, using a fake measure in place of a real font.
 */
using Gorbo.Engine.Raylib.Rendering;

namespace Gorbo.Engine.Raylib.Tests.Window;

public sealed class TextLayoutTests
{
    // Ten pixels per character keeps the widths easy to follow.
    private static float Measure(string s) => s.Length * 10;

    /// <summary>
    /// At width 50, "aa bb" measures exactly 50 and still fits. "abcdefghij" measures 100 and
    /// overflows in one piece, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Bravo!", 100, new[] { "Bravo!" })]
    [InlineData("aa bb cc", 50, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 20, new[] { "aa", "bb", "cc" })]
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    [InlineData("one\r\ntwo", 500, new[] { "one", "two" })]
    [InlineData("abcdefghij k", 50, new[] { "abcdefghij", "k" })]
    [InlineData("", 50, new[] { "" })]
    public void Lines_break_at_line_breaks_then_between_words_and_never_inside_a_word(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, width, Measure));
    }
}

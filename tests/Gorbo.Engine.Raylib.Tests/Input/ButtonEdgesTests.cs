using Gorbo.Engine.Raylib.Input;

namespace Gorbo.Engine.Raylib.Tests.Input;

public sealed class ButtonEdgesTests
{
    [Theory]
    // was down, is down, presses, releases, the edges (P press, R release)
    [InlineData(false, false, 1, 1, "PR")]      // a click within one frame
    [InlineData(false, false, 2, 2, "PRPR")]    // two
    [InlineData(false, true, 2, 1, "PRP")]      // a click, then a press held
    [InlineData(true, false, 1, 2, "RPR")]      // held, lifted, a click
    [InlineData(false, true, 1, 0, "P")]
    [InlineData(true, true, 1, 1, "RP")]        // lifted and pressed again within the frame
    [InlineData(false, true, 0, 0, "P")]        // no counts: the sample alone
    [InlineData(true, false, 0, 0, "R")]
    [InlineData(false, false, 0, 0, "")]
    [InlineData(false, false, 1, 0, "")]        // counts that disagree with the sample are not trusted
    [InlineData(false, true, 1, 1, "P")]
    [InlineData(false, false, 50, 50, "")]      // absurd counts too
    public void The_sample_is_completed_by_counts_that_agree_with_it(bool wasDown, bool isDown, int presses, int releases, string expected)
    {
        var edges = ButtonEdges.Of(wasDown, isDown, presses, releases);

        Assert.Equal(expected, string.Concat(edges.Select(e => e ? 'P' : 'R')));
    }
}

using Gorbo.Engine.Resources;
using Gorbo.Services.Ads;

namespace Gorbo.Services.Tests.Ads;

public sealed class ShippedAdClipsTests
{
    [Theory]
    [InlineData(null, "a b a")]
    [InlineData("b", "b b b")]
    [InlineData("a", "a a a")]
    // a clip the source does not ship, or cannot play, falls back to the turn
    [InlineData("elsewhere", "a b a")]
    [InlineData("broken", "a b a")]
    public void The_clip_asked_for_comes_each_time_otherwise_each_in_turn(string? creative, string expected)
    {
        var resources = new ResourceLibrary();
        resources.Add(new VideoClip("a", null, 4));
        resources.Add(new VideoClip("b", null, 4));
        resources.Add(new VideoClip("broken", null, 0));
        var clips = new ShippedAdClips(resources, "a", "b", "broken");
        var served = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            clips.NextClip("unit", creative, found => served.Add(found.Clip?.Name ?? "none"));
        }

        Assert.Equal(expected, string.Join(' ', served));
    }
}

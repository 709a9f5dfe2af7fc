/*
 * Each trailer is drawn at four moments, and the markup all Gorbo poses are taken to share is
 * counted in the frame to find how many of him are on screen.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Tests;

public sealed class TrailerTests
{
    public static TheoryData<string, double> Moments()
    {
        var data = new TheoryData<string, double>();
        foreach (var video in new TrailerVideos().Videos())
        {
            // standing, mid-hop, landing, and the last hop
            foreach (var t in new[] { 0.3, 0.85, 1.6, 3.2 })
            {
                data.Add(video.Name, t);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_frame_of_a_trailer_draws_one_Gorbo_so_no_double_stays_behind_when_he_hops(string trailer, double t)
    {
        // What every pose of Gorbo draws alike (his antennae): one per Gorbo on screen.
        var waving = GorboArt.Draw(GorboPose.Waving());
        var other = GorboArt.Draw(GorboPose.Celebrating);
        // The marker is the common beginning of two different poses, up to the first character
        // that differs.
        var marker = waving[..Enumerable.Range(0, Math.Min(waving.Length, other.Length)).First(i => waving[i] != other[i])];
        Assert.True(marker.Length > 40, "the poses share too little to tell a Gorbo by");

        var frame = new TrailerVideos().Videos().Single(v => v.Name == trailer).Frame(t);

        // Removing the marker shortens the frame by its length per copy: with 50 characters, two
        // Gorbos would take away 100 and give 2.
        Assert.Equal(1, (frame.Length - frame.Replace(marker, "", StringComparison.Ordinal).Length) / marker.Length);
    }
}

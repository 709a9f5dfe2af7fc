using Gorbo.Services.Ads;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Ads;

/// <summary>The shipped pack menus on a fresh start: the ad before a pack's download is that pack's own trailer.</summary>
public sealed class PackTrailerTests
{
    [Theory]
    [InlineData(137, "New Friends", "trailer-newfriends")]
    [InlineData(138, "New Theme", "trailer-newtheme")]
    public void The_first_ad_of_a_fresh_run_is_the_trailer_of_the_pack_tapped(int menu, string panel, string trailer)
    {
        HouseAdNetwork? network = null;
        // the network's turn starts with the friends' trailer, as the app's does
        var host = GameWorld.FromContent(parts: p => p with { Ads = network = new HouseAdNetwork(new ShippedAdClips(p.Resources, "trailer-newfriends", "trailer-newtheme")) });
        host.Start(menu);
        host.StepSeconds(0.5);

        host.Tap($"Canvas/Pages/Panels/{panel}/Prompt/Download");
        host.Step(2);

        var showing = Assert.Single(network!.LoadedAds, a => a.View is not null);
        Assert.Equal(trailer, showing.Clip.Name);
    }
}

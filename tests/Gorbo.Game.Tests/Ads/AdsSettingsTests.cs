/*
 * Checks that the shipped configuration agrees with the defaults in code, and that a configured ad
 * unit reaches the controller which the bootstrap creates.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Ads;
using Gorbo.Game.Configuration;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Ads;

public sealed class AdsSettingsTests
{
    [Fact]
    public void The_shipped_file_names_the_default_unit_and_a_configured_unit_is_the_one_the_controller_loads()
    {
        var log = new Log();
        Assert.Equal(AdsSettings.Defaults, GameConfigurationFile.Load(GameWorld.ContentFolder(), log).Ads);
        Assert.Empty(log.Lines);

        var configured = GameConfigurationFile.Parse("""{"ads": {"rewardedAdUnitId": "gorbo-house/new-friends-2"}}""");
        // The parsed text has only an ads section, so the links must come from the defaults.
        Assert.Equal(GameConfiguration.Defaults.Links, configured.Links);
        var host = GameWorld.WithScenes(p => p with { Configuration = configured }, (0, "level-1", Scenes.Plain()));
        host.Start();
        // The controller exists only after the bootstrap has initialised, which takes frames.
        host.Step(2);

        Assert.Equal("gorbo-house/new-friends-2", InterstitialAds.Instance(host.World).rewardedAdController!.AdUnitId);
    }
}

/*
 * Checks when the ads bootstrap is created, that a single one lives across scene changes, and how
 * initialisation leads to the first load. HeldNetwork stands between the steps: it keeps the
 * completion callback and the next-frame actions without running them, so a test releases each by
 * hand and looks at the state in between. The last test runs with no network, where a show must
 * still raise the no-ad event.
 */
using Gorbo.Services.Ads;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Ads;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Ads;

public sealed class InterstitialAdsTests
{
    /// <summary>A network that counts initialisations and runs next-frame actions only when the test says so.</summary>
    private sealed class HeldNetwork : IAdNetwork
    {
        public int Initialisations { get; private set; }

        /// <summary>
        /// Stored and not called, so initialisation stays open until a test invokes it.
        /// </summary>
        public Action<InitializationStatus>? Completion { get; private set; }

        /// <summary>
        /// Actions wait here in the order they were handed over; stepping the host does not run
        /// them.
        /// </summary>
        public List<Action> Held { get; } = new();

        public int Loads { get; private set; }

        public void Initialize(World world, Action<InitializationStatus> onComplete)
        {
            Initialisations++;
            Completion = onComplete;
        }

        public void RunOnNextFrame(Action action) => Held.Add(action);

        public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) => Loads++;
    }

    /// <summary>
    /// Searches the whole world for the component rather than for an object name, so a bootstrap
    /// placed under another name would be found too.
    /// </summary>
    private static IEnumerable<SceneObject> Bootstraps(World world) =>
        world.AllObjects().Where(o => o.GetComponent<InterstitialAds>() is not null);

    [Theory]
    [InlineData("level-1", true)]
    [InlineData("home", true)]
    [InlineData("menuselect", false)]
    [InlineData("Gorbohousemenu 1", false)]
    public void Navigation_creates_the_bootstrap_on_an_object_named_AdMob_outside_two_menus(string scene, bool created)
    {
        var host = GameWorld.WithScenes((0, scene, Scenes.Plain()));
        host.Start();

        // Comparing the full list of names also fails if navigation creates two bootstraps.
        Assert.Equal(created ? ["AdMob"] : [], Bootstraps(host.World).Select(o => o.Name));
    }

    [Fact]
    public void The_bootstrap_initialises_once_survives_scene_changes_and_a_later_one_removes_itself()
    {
        // The second scene brings a bootstrap of its own on an object named Ads, which must give
        // way to the persistent one from the first scene.
        var placed = """{"name": "Ads", "components": [{"type": "InterstitialAds"}]}""";
        var network = new HeldNetwork();
        var host = GameWorld.WithScenes(p => p with { Ads = network }, (0, "level-1", Scenes.Plain()), (1, "level-2", Scenes.Plain(placed)));
        host.Start();
        host.Step();
        var first = InterstitialAds.Instance(host.World);

        host.World.Scenes.LoadScene(1);
        host.Step(3);

        Assert.Same(first, InterstitialAds.Instance(host.World));
        Assert.Equal(["AdMob"], Bootstraps(host.World).Select(o => o.Name));
        Assert.True(first.Object.IsPersistent);
        Assert.Equal(1, network.Initialisations);
    }

    [Fact]
    public void Initialisation_completes_through_the_next_frame_executor_and_only_then_loads()
    {
        var network = new HeldNetwork();
        var host = GameWorld.WithScenes(p => p with { Ads = network }, (0, "level-1", Scenes.Plain()));
        host.Start();
        host.Step();
        var bootstrap = InterstitialAds.Instance(host.World);

        // Completion only queues one action, so no load has been asked for yet; running that
        // action by hand creates the controller's first load.
        network.Completion!(InitializationStatus.Ready);
        Assert.Equal(0, network.Loads);
        Assert.Single(network.Held);
        network.Held[0]();

        Assert.Equal(1, network.Loads);
        Assert.NotNull(bootstrap.rewardedAdController);
        Assert.Contains("Loading rewarded ad.", host.Lines());
    }

    [Fact]
    public void Without_an_ad_network_the_game_runs_on_and_a_show_releases_the_menu()
    {
        var host = GameWorld.WithScenes((0, "level-1", Scenes.Plain()));
        host.Start();
        host.Step(3);
        var noAd = 0;
        // Kept in a variable so that the finally block removes the same delegate that was added.
        Action count = () => noAd++;
        RewardedAdEvents.Of(host.World).FailedToLoadRewardedAd += count;
        try
        {
            InterstitialAds.Instance(host.World).rewardedAdController!.ShowAd();
        }
        finally
        {
            RewardedAdEvents.Of(host.World).FailedToLoadRewardedAd -= count;
        }

        Assert.Contains("Ads are off: no ad network", host.Lines());
        Assert.Equal(1, noAd);
        Assert.Empty(host.World.UnhandledExceptions);
    }
}

/*
 * Runs pairs of headless worlds in one process and checks that nothing held per world leaks into
 * the other. The single instance tests are driven by type names: Single reads the instance a world
 * has registered, Instance asks the type's accessor, and Live counts the components actually
 * present. The puzzle and ad tests interleave actions in both worlds, so state shared between them
 * would show up as a wrong count or a stray event.
 */
using Gorbo.Engine.Components;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Ads;
using Gorbo.Game.Analytics;
using Gorbo.Game.Jigsaw;
using Gorbo.Game.Shell;
using Gorbo.Game.Tests.Ads;
using Gorbo.Game.Tests.Jigsaw;
using Gorbo.Game.Tests.Support;
using TimeLog_QZV;

namespace Gorbo.Game.Tests;

/// <summary>
/// Two worlds side by side, as two games in one process (or two tests running at once) have
/// them: each keeps its own single instances, piece count and ad outcomes.
/// </summary>
public class WorldIsolationTests
{
    public static TheoryData<string> SingleTypes => new() { nameof(DontDestroy), nameof(QZvTimer), nameof(FirebaseAnalyticsManager), nameof(InterstitialAds) };

    /// <summary>
    /// DontDestroy is left out because Instance has no case for it. A type added here needs a case
    /// in both switches, or the test stops with ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> OnDemandTypes => new() { nameof(QZvTimer), nameof(FirebaseAnalyticsManager), nameof(InterstitialAds) };

    /// <summary>
    /// Reads the registered instance and may return null, unlike Instance below, which goes through
    /// the accessor that makes one on demand.
    /// </summary>
    private static Component? Single(World world, string type) => type switch
    {
        nameof(DontDestroy) => world.SingleInstances.Get<DontDestroy>(),
        nameof(QZvTimer) => world.SingleInstances.Get<QZvTimer>(),
        nameof(FirebaseAnalyticsManager) => world.SingleInstances.Get<FirebaseAnalyticsManager>(),
        nameof(InterstitialAds) => world.SingleInstances.Get<InterstitialAds>(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private static Component Instance(World world, string type) => type switch
    {
        nameof(QZvTimer) => QZvTimer.Instance(world),
        nameof(FirebaseAnalyticsManager) => FirebaseAnalyticsManager.Instance(world),
        nameof(InterstitialAds) => InterstitialAds.Instance(world),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Compares the exact type name, so a derived type would not count. Inactive objects are
    /// included so that a duplicate which was only switched off would still be found.
    /// </summary>
    private static List<Component> Live(World world, string type) =>
        world.FindAll<Component>(includeInactive: true).Where(c => c.GetType().Name == type).ToList();

    /// <summary>Two scenes that each place the component, or only a camera when <paramref name="type"/> is null; the first frames have run.</summary>
    private static HeadlessHost Started(string? type)
    {
        // Both scenes place the same component, so loading the second one brings a rival for the
        // instance kept from the first.
        var placed = type is null ? "" : $$""", {"name": "Single", "components": [{"type": "{{type}}"}]}""";
        var host = GameWorld.WithScenes((0, "first", Scenes.Camera + placed), (1, "second", Scenes.Camera + placed)).Start();
        host.Step(2);
        return host;
    }

    [Theory]
    [MemberData(nameof(SingleTypes))]
    public void In_each_world_the_first_instance_wins_a_later_one_removes_itself_and_the_other_world_is_untouched(string type)
    {
        var one = Started(type);
        var two = Started(type);
        var firstOfOne = Single(one.World, type);
        var firstOfTwo = Single(two.World, type);

        // The worlds change scene one after the other, and the two steps let the newcomer run and
        // remove itself before anything is checked.
        one.World.Scenes.LoadScene(1);
        one.Step(2);
        two.World.Scenes.LoadScene(1);
        two.Step(2);

        Assert.NotNull(firstOfOne);
        Assert.NotNull(firstOfTwo);
        Assert.NotSame(firstOfOne, firstOfTwo);
        Assert.Same(firstOfOne, Single(one.World, type));
        Assert.Same(firstOfTwo, Single(two.World, type));
        // Assert.Single returns the only element, so this proves both that one component is left
        // and that it is the first one.
        Assert.Same(firstOfOne, Assert.Single(Live(one.World, type)));
        Assert.Same(firstOfTwo, Assert.Single(Live(two.World, type)));
        // The holder has to be persistent, or the scene change would have taken the first instance
        // away with its scene.
        Assert.True(firstOfOne.Object.IsPersistent);
        Assert.True(firstOfTwo.Object.IsPersistent);
        Assert.Empty(one.World.UnhandledExceptions);
        Assert.Empty(two.World.UnhandledExceptions);
    }

    [Theory]
    [MemberData(nameof(OnDemandTypes))]
    public void The_accessor_makes_one_per_world_and_a_world_that_loses_its_own_gets_a_new_one_while_the_other_keeps_its(string type)
    {
        // The scenes hold only a camera, so the instances compared below come from the accessor
        // and not from scene text.
        var one = Started(null);
        var two = Started(null);
        var ofOne = Instance(one.World, type);
        var ofTwo = Instance(two.World, type);
        one.Step(2);
        two.Step(2);
        // Only the first world changes scene, which shows that an instance made on demand outlives
        // the change just as a placed one does.
        one.World.Scenes.LoadScene(1);
        one.Step(2);

        Assert.NotSame(ofOne, ofTwo);
        Assert.Same(ofOne, Instance(one.World, type));
        Assert.Same(ofTwo, Instance(two.World, type));
        Assert.Single(Live(one.World, type));

        // The step lets the destruction complete before the accessor is asked again; it must then
        // make a new instance instead of handing back the old one.
        one.World.Destroy(ofOne.Object);
        one.Step();
        var again = Instance(one.World, type);

        Assert.NotSame(ofOne, again);
        Assert.Same(again, Assert.Single(Live(one.World, type)));
        Assert.Same(ofTwo, Instance(two.World, type));
        Assert.Same(ofTwo, Assert.Single(Live(two.World, type)));
    }

    [Fact]
    public void A_puzzle_opened_in_another_world_neither_resets_nor_raises_this_worlds_piece_count()
    {
        // The order matters. With a shared count, opening the second puzzle would reset 2 to 0,
        // and the three later pieces would make 3; without the reset they would make 5. Separate
        // counts give 4 and 1.
        var one = JigsawLevel.Open();
        one.Place(1);
        one.Place(2);
        var two = JigsawLevel.Open();
        two.Place(1);
        one.Place(3);
        one.Place(4);
        one.Host.StepSeconds(0.5);
        two.Host.StepSeconds(0.5);

        // Four placed pieces start the completion check in the first world, while the single piece
        // in the second must not.
        Assert.True(one.Manager.checkingPuzzleCompletion);
        Assert.Equal(4, PlacedPieces.Of(one.World).Count);
        Assert.False(two.Manager.checkingPuzzleCompletion);
        Assert.Equal(1, PlacedPieces.Of(two.World).Count);
    }

    [Fact]
    public void An_ad_watched_in_one_world_raises_its_outcome_only_there()
    {
        using var watched = AdsWorld.Started();
        using var idle = AdsWorld.Started();

        watched.Controller.ShowAd();
        // Both worlds are stepped equally often, so the idle one has had just as much time to
        // raise an event. The loop has to be long enough for the ad to reach its closed event.
        for (var frame = 0; frame < 260; frame++)
        {
            watched.Host.Step();
            idle.Host.Step();
        }

        Assert.Contains("event onRewardedAdClosed", watched.Record);
        Assert.DoesNotContain(idle.Record, l => l.StartsWith("event "));
    }
}

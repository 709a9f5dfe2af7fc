/*
 * Exercises the SingleInstances store of a world, which keeps one holder per type. Claim and
 * Release work on an existing component, Get reads the current holder, and GetOrCreate calls a
 * factory when there is none. Started gives each test a running world with an empty scene, and
 * NewProbe puts the components to be claimed into it.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scenes;

/// <summary>A world's single instances: the first claim wins, a destroyed holder is gone at once, worlds never share.</summary>
public class SingleInstancesTests
{
    /// <summary>
    /// A plain class rather than a component, which shows that GetOrCreate also takes types that
    /// belong to no object in the world.
    /// </summary>
    private sealed class Counter
    {
        public int Value;
    }

    private static HeadlessHost Started()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("single", ""));
        host.Start(0);
        host.Step();
        return host;
    }

    private static Probe NewProbe(World world, string name) => world.CreateObject(name).AddComponent<Probe>();

    [Fact]
    public void The_first_claim_wins_until_its_holder_is_destroyed_and_a_late_release_of_the_old_holder_changes_nothing()
    {
        var world = Started().World;
        var first = NewProbe(world, "first");
        var second = NewProbe(world, "second");

        Assert.True(world.SingleInstances.Claim(first));
        // Claiming again as the current holder succeeds, so a component may repeat its claim
        // without first checking.
        Assert.True(world.SingleInstances.Claim(first));
        Assert.False(world.SingleInstances.Claim(second));
        // The second probe is not the holder, so its release must leave the first in place.
        world.SingleInstances.Release(second);
        Assert.Same(first, world.SingleInstances.Get<Probe>());

        // Gone from the destroy call on, before the frame's commit runs its destroyed hook.
        world.Destroy(first);
        Assert.Null(world.SingleInstances.Get<Probe>());
        Assert.True(world.SingleInstances.Claim(second));
        // By now the place belongs to the second probe. If a release cleared the type without
        // comparing the holder, an old component cleaning up late would evict its successor.
        world.SingleInstances.Release(first);
        Assert.Same(second, world.SingleInstances.Get<Probe>());
    }

    [Fact]
    public void Two_worlds_keep_their_own_instances_and_refuse_each_others_components()
    {
        var one = Started().World;
        var two = Started().World;
        var probeOfOne = NewProbe(one, "probe");

        Assert.True(one.SingleInstances.Claim(probeOfOne));
        Assert.Null(two.SingleInstances.Get<Probe>());
        // The refused claim must also leave nothing behind, which is why the second world is read
        // again right after it.
        Assert.Throws<InvalidOperationException>(() => two.SingleInstances.Claim(probeOfOne));
        Assert.Null(two.SingleInstances.Get<Probe>());

        var counterOfOne = one.SingleInstances.GetOrCreate(() => new Counter());
        counterOfOne.Value = 3;
        // The factory here would give 99, so getting the same counter back shows that the stored
        // one was used instead.
        Assert.Same(counterOfOne, one.SingleInstances.GetOrCreate(() => new Counter { Value = 99 }));
        Assert.Equal(0, two.SingleInstances.GetOrCreate(() => new Counter()).Value);
        Assert.NotSame(counterOfOne, two.SingleInstances.Get<Counter>());
    }

    [Fact]
    public void Get_or_create_makes_one_only_when_there_is_no_live_one()
    {
        var host = Started();
        var world = host.World;
        var made = 0;
        // Counting the calls separates a factory run from a mere lookup: three requests below lead
        // to only two probes.
        Probe Make()
        {
            made++;
            return NewProbe(world, "made" + made);
        }

        var first = world.SingleInstances.GetOrCreate(Make);
        Assert.Same(first, world.SingleInstances.GetOrCreate(Make));
        // Here the whole object is destroyed, not just the component, and the step lets the
        // destruction finish before the next request.
        world.Destroy(first.Object);
        host.Step();
        var second = world.SingleInstances.GetOrCreate(Make);

        Assert.Equal(2, made);
        Assert.NotSame(first, second);
        Assert.Same(second, world.SingleInstances.Get<Probe>());
    }
}

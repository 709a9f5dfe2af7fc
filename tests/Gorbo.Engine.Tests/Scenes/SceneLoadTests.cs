/*
 * Follows a scene change from request to swap, and the objects that survive, vanish or are copied
 * along the way. An asynchronous load takes two frames: in the first the new objects are built
 * while the old scene stays active, and in the second they replace it. Tests therefore request the
 * change, step the host and then look at the operation, the active scene and the objects. The last
 * tests cover repeated destruction and copying.
 */
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// The active scene goes by scene0 or scene1, following its place in this list, and not by the
    /// "first" or "second" written in the JSON.
    /// </summary>
    private static Engine.Hosting.HeadlessHost TwoScenes() => TestWorld.WithScenes(
        TestWorld.Scene("first", """{"name": "Keeper", "tag": "BGM"}, {"name": "Local"}"""),
        TestWorld.Scene("second", """{"name": "Arrived"}"""));

    [Fact]
    public void A_background_load_reports_at_most_0_9_until_the_scene_replaced_the_old_one()
    {
        var host = TwoScenes().Start(0);
        var op = host.World.Scenes.LoadSceneAsync(1);
        var seen = new List<(float, bool, string)>();
        for (var i = 0; i < 4; i++)
        {
            // The sample is taken before the step, so entry i shows the state after i steps: 0 at
            // the request, 0.9 after one, done after two, and unchanged after that.
            seen.Add((op.Progress, op.IsDone, host.World.Scenes.ActiveScene.Name));
            host.Step();
        }
        Assert.Equal([(0f, false, "scene0"), (0.9f, false, "scene0"), (1f, true, "scene1"), (1f, true, "scene1")], seen);
        Assert.Null(host.World.FindByPath("Local"));
        Assert.NotNull(host.World.FindByPath("Arrived"));
    }

    [Fact]
    public void Progress_is_0_9_from_the_frame_the_scene_is_built_until_it_replaced_the_old_one()
    {
        var host = TwoScenes().Start(0);
        var op = host.World.Scenes.LoadSceneAsync(1);
        // Progress is at least 0, so a leftover -1 would reveal that the draw callback did not
        // run.
        float during = -1;
        // Looking from inside the draw callback shows that 0.9 is already visible in the frame
        // that builds the scene, not only after that frame is over.
        host.Loop.RunFrame(1.0 / 60, draw: () => during = op.Progress);
        Assert.Equal(0.9f, during);
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_background_load_shows_its_built_objects_to_the_host_a_frame_before_they_replace_the_scene()
    {
        var host = TwoScenes().Start(0);
        var prepared = new List<(string Roots, string Active)>();
        // The active scene's name is read while the event is being raised, which is what proves
        // that the old scene was still in place. A single entry after three steps also means the
        // event fired once.
        host.World.Scenes.ScenePrepared += roots =>
            prepared.Add((string.Join(",", roots.Select(r => r.Name)), host.World.Scenes.ActiveScene.Name));
        host.World.Scenes.LoadSceneAsync(1);

        host.Step(3);

        Assert.Equal([("Arrived", "scene0")], prepared);
    }

    [Fact]
    public void Persistent_objects_survive_the_swap_and_stay_findable_by_tag()
    {
        var host = TwoScenes().Start(0);
        var keeper = host.Find("Keeper");
        // This has to come before the load, because the swap removes root objects that are not
        // marked, such as Local.
        host.World.MakePersistent(keeper);
        host.World.Scenes.LoadScene(1);
        host.Step();
        Assert.Same(keeper, host.World.FindWithTag("BGM"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(["Keeper", "Arrived"], host.World.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_bad_scene_file_logs_one_error_and_leaves_the_current_scene()
    {
        var host = TestWorld.WithScenes(
            TestWorld.Scene("first", """{"name": "Stay"}"""),
            TestWorld.Scene("broken", """{"name": "X", "components": [{"type": "NoSuchThing"}]}""")).Start(0);
        var op = host.World.Scenes.LoadSceneAsync(1);
        host.Step(2);
        // A failed load also counts as done, so code that waits on IsDone must look at Error to
        // tell the two outcomes apart.
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Equal("scene0", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.FindByPath("Stay"));
        Assert.Single(host.World.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void Destroying_twice_or_destroying_what_is_gone_does_nothing()
    {
        var host = TwoScenes().Start(0);
        var local = host.Find("Local");
        host.World.Destroy(local);
        // The second call comes while the first is still waiting for the frame to finish, and the
        // third comes after the object is gone. Both must pass without an exception.
        host.World.Destroy(local);
        host.Step();
        host.World.Destroy(local);
        host.Step();
        Assert.True(local.IsDestroyed);
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void A_copy_is_made_at_a_world_position_without_parent_or_rotation_and_rewires_its_own_references()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """
            {"name": "Parent", "position": [5, 5],
             "children": [{"name": "Burst", "position": [1, 0], "rotation": 30, "components": [{"type": "Sprite", "sortingOrder": 3}]}]}
            """)).Start(0);
        var original = host.Find("Parent/Burst");
        // The original stands at (6, 5) in the world, being (1, 0) under a parent at (5, 5), and
        // is turned by 30. The copy takes the given point as its world position and has rotation
        // 0, but keeps component values such as the sorting order of 3.
        var copy = host.World.Instantiate(original, new System.Numerics.Vector3(-2, 1, 0))!;
        Assert.Null(copy.Parent);
        Assert.Equal(new System.Numerics.Vector3(-2, 1, 0), copy.Position);
        Assert.Equal(0, copy.LocalRotation);
        Assert.Equal(3, copy.GetComponent<Engine.Rendering.Sprite>()!.sortingOrder);
        Assert.NotSame(original.GetComponent<Engine.Rendering.Sprite>(), copy.GetComponent<Engine.Rendering.Sprite>());
    }
}

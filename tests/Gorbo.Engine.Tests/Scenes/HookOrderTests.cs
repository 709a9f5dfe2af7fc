using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scenes;

public sealed class HookOrderTests
{
    private const string Objects = """
        {"name": "A", "components": [{"type": "HookRecorder"}],
         "children": [{"name": "B", "components": [{"type": "HookRecorder"}]}]},
        {"name": "Hidden", "active": false, "components": [{"type": "HookRecorder"}]}
        """;

    [Fact]
    public void Hooks_run_in_the_documented_order_across_load_hide_show_and_scene_change()
    {
        HookRecorder.Calls.Clear();
        var host = TestWorld.WithScenes(TestWorld.Scene("one", Objects), TestWorld.Scene("two", "{\"name\": \"C\"}"));
        host.Start(0);
        host.Step();
        var hidden = host.Find("Hidden");
        hidden.SetActive(true);
        host.Step();
        host.Find("A/B").SetActive(false);
        host.World.Scenes.LoadScene(1);
        host.Step();

        Assert.Equal(
            [
                // load: created then enabled per component, parents first; the inactive object gets nothing
                "A.created", "A.enabled", "B.created", "B.enabled",
                // frame 2: first frames before every-frame hooks
                "A.first", "B.first", "A.frame", "B.frame",
                // shown: created/enabled at once, first frame at the next frame, before its every-frame hook
                "Hidden.created", "Hidden.enabled",
                "Hidden.first", "A.frame", "B.frame", "Hidden.frame",
                // hidden: disabled at once
                "B.disabled",
                // the next frame runs, then the scene swap destroys children before parents
                "A.frame", "Hidden.frame",
                "B.destroyed", "A.disabled", "A.destroyed", "Hidden.disabled", "Hidden.destroyed",
            ],
            HookRecorder.Calls);
        Assert.Equal("scene1", host.World.Scenes.ActiveScene.Name);
    }
}

using System.Numerics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Settings;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Feedback;

/// <summary>On the shipped screens, scenery that looks like a button answers a finger, and leaves the screen as it was.</summary>
public sealed class PressableSceneryTests
{
    private const int HouseMenu = 4;

    [Fact]
    public void The_heart_box_on_the_house_grid_pops_with_a_heartbeat_and_settles()
    {
        var host = GameWorld.FromContent(new MemorySettingsStore()).Start(HouseMenu);
        host.Step();
        var box = host.Find("Canvas/HeartBox");

        host.Tap("Canvas/HeartBox");
        host.Step(4);

        Assert.True(box.LocalScale.X > 1.05f, $"heart box at {box.LocalScale}");
        Assert.Contains(box.GetComponents<AudioSource>(), a => a.clip?.Name == "heartbeat" && a.IsPlaying);
        Assert.Equal("Gorbohousemenu 1", host.World.Scenes.ActiveScene.Name);
        host.StepSeconds(1);
        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.Empty(host.World.UnhandledExceptions);
    }
}

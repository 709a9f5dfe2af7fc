using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Hints;
using Gorbo.Game.Tests.Levels;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Hints;

/// <summary>
/// Every join-the-dots family of the shipped levels, the eight-point pictures with their on-screen buttons
/// included, guides the child: the open dot's ring pulses, the hand taps it after the idle time, and the
/// ring moves on to the next dot after a tap. The hand says its prompt as it appears.
/// </summary>
public sealed class ShippedDotHintTests
{
    public static TheoryData<string> OneLevelPerFamily() =>
        new(LevelRow.All.GroupBy(r => r.Points).Select(g => g.First().Name));

    private static SceneObject OpenDot(HeadlessHost host) => host.World.AllObjects().Single(o => o.ActiveInHierarchy
        && (o.Path.StartsWith("join-the-dots/") && o.GetComponent<Gorbo.Engine.Rendering.BoxCollider2D>() is not null
            || o.Path.StartsWith("join-the-dots-ui/") && o.GetComponent<Gorbo.Engine.UI.Button>() is not null));

    [Theory]
    [MemberData(nameof(OneLevelPerFamily))]
    public void The_open_dot_pulses_the_hand_taps_it_when_idle_and_the_ring_follows_the_next_dot(string name)
    {
        var level = LevelRow.All.Single(r => r.Name == name);
        var host = GameWorld.FromContent().Start(level.Index);
        host.Step();
        var first = OpenDot(host);
        var guide = host.World.FindAll<HintGuide>().Single(g => g.targets.Contains(first));

        Assert.True(host.Find(first.Path + "/hint").ActiveSelf, "the open dot's ring shows");
        host.StepSeconds(guide.idleSeconds + 0.1);
        Assert.True(guide.HandShown, "the hand shows after the idle time");
        var prompt = guide.hand!.GetComponent<Gorbo.Engine.Media.AudioSource>();
        Assert.True(prompt is { IsPlaying: true, clip.Name: "hint-tap" }, "the hand says its prompt as it appears");
        Assert.Null(prompt!.clip!.Problem);
        var fingertip = new Vector2(guide.hand!.Position.X, guide.hand.Position.Y) + guide.fingertip;
        Assert.True(Vector2.Distance(fingertip, new Vector2(first.Position.X, first.Position.Y)) <= guide.reach + 0.01f, "the fingertip is on the open dot");

        host.Tap(first);
        host.StepSeconds(1.0);
        var next = OpenDot(host);
        Assert.NotEqual(first, next);
        Assert.True(host.Find(next.Path + "/hint").ActiveSelf, "the ring moves to the next dot");
        Assert.False(guide.HandShown, "a touch hides the hand");
    }
}

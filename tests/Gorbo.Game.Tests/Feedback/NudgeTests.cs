using System.Numerics;
using Gorbo.Game.Feedback;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Feedback;

/// <summary>
/// Shakes and pulses run on the world's tweens and end where they began, however often the finger
/// presses meanwhile and while the parent moves: a nudge never leaves a button out of its place.
/// </summary>
public sealed class NudgeTests
{
    private static Engine.Hosting.HeadlessHost Host() => GameWorld.WithScenes((0, "nudges", Scenes.Plain(
        """{"name": "Strip", "position": [100, 50], "children": [{"name": "Button", "position": [20, 30], "components": [{"type": "Nudge"}]}]}"""))).Start();

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void A_shake_moves_side_to_side_and_settles_on_its_place_however_often_pressed(int presses, bool stripMoves)
    {
        var host = Host();
        var button = host.Find("Strip/Button");
        var nudge = button.GetComponent<Nudge>()!;
        var rest = button.LocalPosition;
        var xs = new List<float>();
        for (var i = 0; i < presses; i++)
        {
            nudge.Shake();
            host.Step(2);
            xs.Add(button.LocalPosition.X);
            if (stripMoves)
            {
                host.Find("Strip").LocalPosition += new Vector3(40, 0, 0);
            }
        }
        Assert.True(host.World.Tweens.Count > 0);
        Assert.Contains(xs, x => x != rest.X);
        if (stripMoves)
        {
            // Once more during the shake's last step, which a tween in world units would miss.
            host.Step(10);
            host.Find("Strip").LocalPosition += new Vector3(40, 0, 0);
        }

        host.StepSeconds(1);

        Assert.False(nudge.IsShaking);
        Assert.Equal(rest, button.LocalPosition);
        Assert.InRange(xs.Max() - rest.X, 0, nudge.reach + 0.01f);
    }

    [Fact]
    public void A_pulse_swells_and_settles_on_its_size_however_often_pressed()
    {
        var host = Host();
        var button = host.Find("Strip/Button");
        var nudge = button.GetComponent<Nudge>()!;

        nudge.Pulse();
        host.Step(4);
        var swollen = button.LocalScale.X;
        nudge.Pulse();
        host.StepSeconds(1);

        Assert.InRange(swollen, 1.05f, Nudge.PulseScale);
        Assert.False(nudge.IsPulsing);
        Assert.Equal(Vector3.One, button.LocalScale);
    }
}

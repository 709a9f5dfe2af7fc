/*
 * Checks the easing curves as pure functions and a position tween played on a headless host, where
 * time moves only through Step.
 */
using System.Numerics;
using Gorbo.Testing;
using Gorbo.Engine.Tweens;

namespace Gorbo.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// InOutSine at 0.25 is (1 - cos(45°)) / 2 = 0.1464466, and OutQuad at 0.5 is 1 - 0.5 * 0.5 =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    public void Eases_shape_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Tween.Evaluate(ease, t), 5);

    [Fact]
    public void A_move_reaches_its_target_after_its_seconds_and_completes_once()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "Piece", "position": [4, 4]}""")).Start(0);
        var piece = host.Find("Piece");
        var completions = 0;
        host.World.Tweens.Move(piece, Vector3.Zero, 0.2).OnComplete(() => completions++);
        // Arrival must fall on step 12 or 13; the ten later steps would expose a repeated
        // completion.
        host.Step(11);
        Assert.NotEqual(Vector3.Zero, piece.Position);
        host.Step(2);
        Assert.Equal(Vector3.Zero, piece.Position);
        host.Step(10);
        Assert.Equal(1, completions);
    }
}

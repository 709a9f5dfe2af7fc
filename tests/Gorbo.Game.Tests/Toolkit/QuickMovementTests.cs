/*
 * Runs Quick's movement coroutines on a stage's owner component and checks where and when they
 * end. StartRoutine runs the first step at once, and Host.Step drives the rest. Each step first
 * compares the distance with a tolerance and moves only if the target is still too far, so arrival
 * is noticed one step later. A normal end calls the callback once and logs one line, which the
 * stage counts. Walks set a position directly, while glides ask a 2D body to move in its own next
 * step.
 */
using System.Numerics;
using Gorbo.Game.Toolkit;

namespace Gorbo.Game.Tests.Toolkit;

public sealed class QuickMovementTests
{
    [Fact]
    public void A_target_within_the_tolerance_ends_the_walk_in_its_first_step_without_moving()
    {
        var stage = QuickStage.Start();
        var start = new Vector3(1, 1, 0);
        stage.Mover.Position = start;
        var completed = 0;

        // An offset of 0.005 is inside the tolerance, so the walk ends with the mover still 0.005
        // short; it isn't snapped onto the target.
        var walk = stage.Owner.StartRoutine(Quick.MoveToPos(stage.Mover, start + new Vector3(0.005f, 0, 0), 6, () => completed++));

        Assert.True(walk.IsFinished);
        Assert.Equal(1, completed);
        Assert.Equal(start, stage.Mover.Position);
        Assert.Equal(1, stage.WalkCompletedLines);
    }

    [Theory]
    [InlineData(1, 0, 0, 6)]
    [InlineData(-2, 3, 0.5f, 12)]
    [InlineData(0, 0.35f, 0, 60)] // arrives in the first step
    public void A_walk_lands_exactly_on_the_target_and_ends_in_the_frame_after_it_arrives(float x, float y, float z, float speed)
    {
        var stage = QuickStage.Start();
        var target = new Vector3(x, y, z);
        var completed = 0;
        var walk = stage.Owner.StartRoutine(Quick.MoveToPos(stage.Mover, target, speed, () => completed++));
        long? arrived = null;
        long? ended = null;

        // the first step ran inside StartRoutine, in the current frame
        for (var i = 0; i < 600 && ended is null; i++)
        {
            var frame = stage.World.Clock.Now.Frame;
            // Keeps the first frame in which the position matches exactly. For the 0.35 case that
            // is the frame of StartRoutine itself, and the routine is seen finished one frame
            // later.
            arrived ??= stage.Mover.Position == target ? frame : null;
            ended ??= walk.IsFinished ? frame : null;
            stage.Host.Step();
        }

        Assert.NotNull(arrived);
        Assert.Equal(arrived + 1, ended);
        Assert.Equal(1, completed);
        Assert.Equal(1, stage.WalkCompletedLines);
    }

    [Fact]
    public void A_walk_to_a_moving_object_follows_it()
    {
        var stage = QuickStage.Start();
        stage.Target.Position = new Vector3(1, 0, 0);
        var walk = stage.Owner.StartRoutine(Quick.MoveToTransform(stage.Mover, stage.Target, 6));

        // a target that keeps moving is never within the tolerance at the check
        for (var i = 0; i < 60; i++)
        {
            // The target moves 0.05 before each step, after the mover last caught up, so the next
            // check finds a gap again and the walk goes on.
            stage.Target.Translate(new Vector3(0, 0.05f, 0));
            stage.Host.Step();
        }
        Assert.False(walk.IsFinished);
        // Once the target rests, these two steps are enough to close the last gap and notice the
        // arrival.
        stage.Host.Step(2);

        Assert.True(walk.IsFinished);
        Assert.Equal(stage.Target.Position, stage.Mover.Position);
    }

    [Fact]
    public void A_body_within_its_accuracy_stops_on_the_target_with_no_velocity()
    {
        var stage = QuickStage.Start();
        var body = stage.Body;
        // A starting velocity makes the zero checked below proof that the glide clears it.
        body.Velocity = new Vector2(3, 3);
        var completed = 0;
        var glide = stage.Owner.StartRoutine(Quick.MoveToPosRigidbody2D(body, new Vector3(2, 1, 0), 6, () => completed++));

        // The way is about 2.24 long and speed 6 covers 0.1 per frame, so some 23 frames would do;
        // 120 leaves ample room.
        stage.Host.Step(120);

        Assert.True(glide.IsFinished);
        Assert.Equal(1, completed);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // the last move request puts the body exactly on the target in the body's next step
        Assert.Equal(new Vector2(2, 1), body.Position);
        Assert.Equal(1, stage.WalkCompletedLines);
    }

    /// <summary>
    /// In the second case the body goes 0, 0.5, 1, 1.5, 1 and so on: both turning points lie 0.25
    /// from 1.25, outside the accuracy of 0.1.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> UnreachableGlides => new()
    {
        // z counts in the distance, so a target off the body's plane is never within 0.1
        { "target at z 0.5", new Vector3(1, 0, 0.5f), 6, 0.1f },
        // steps of 0.5 against an accuracy of 0.1 jump back and forth over the target
        { "step longer than twice the accuracy", new Vector3(1.25f, 0, 0), 30, 0.1f },
    };

    [Theory]
    [MemberData(nameof(UnreachableGlides))]
    public void A_glide_that_never_comes_within_its_accuracy_runs_until_its_component_ends(string name, Vector3 target, float speed, float accuracy)
    {
        _ = name;
        var stage = QuickStage.Start();
        var completed = 0;
        var glide = stage.Owner.StartRoutine(Quick.MoveToPosRigidbody2D(stage.Body, target, speed, accuracy, () => completed++));

        stage.Host.Step(600);
        Assert.False(glide.IsFinished);
        // The body has reached the target's surroundings and stays there, so the glide is held up
        // by the distance check and not by a body that doesn't move.
        Assert.InRange(stage.Body.Position.X, 0.9f, 1.6f);

        // Destroying the owner ends the routine without the callback or the log line, so
        // IsFinished alone doesn't mean the target was reached.
        Gorbo.Engine.Components.Component.Destroy(stage.Owner);
        stage.Host.Step();
        Assert.True(glide.IsFinished);
        Assert.Equal(0, completed);
        Assert.Equal(0, stage.WalkCompletedLines);
    }

    [Fact]
    public void The_glide_without_an_accuracy_uses_0_1()
    {
        var stage = QuickStage.Start();

        var glide = stage.Owner.StartRoutine(Quick.MoveToPosRigidbody2D(stage.Body, new Vector3(0.09f, 0, 0), 6));

        Assert.True(glide.IsFinished);
        // 0.09 is under the default accuracy, so the glide ends inside StartRoutine. No frame has
        // been stepped, so the body hasn't moved yet.
        Assert.Equal(Vector2.Zero, stage.Body.Position);
    }
}

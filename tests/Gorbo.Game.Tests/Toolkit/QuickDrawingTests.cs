/*
 * Checks the toolkit's drawing, logging and picking helpers through what they leave behind. Each
 * test starts its own stage, calls Quick with that stage's world, then compares the recorded
 * labels and lines, the log buffer or the picked values with exact expectations. A stage records
 * only when it is started with debugDraw set to true. Recorded labels keep the order of the calls,
 * so the order in which the helpers are called is part of what is checked.
 */
using System.Numerics;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Rendering;
using Gorbo.Game.Toolkit;

namespace Gorbo.Game.Tests.Toolkit;

public sealed class QuickDrawingTests
{
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// The expected number is one divided by the frame time: 1 / 0.03 is 33.3 and shows 33, 1 / 0.4
    /// is exactly 2.5 and shows 2, and 3.5 shows 4.
    /// </summary>
    [Theory]
    [InlineData(0.02, "FPS : 50")]
    [InlineData(1.0 / 60, "FPS : 60")]
    [InlineData(0.03, "FPS : 33")]
    // exact halves go to the even neighbour
    [InlineData(0.4, "FPS : 2")]
    [InlineData(1 / 3.5, "FPS : 4")]
    public void The_frame_rate_label_shows_the_rounded_rate_of_the_last_frame(double frameSeconds, string text)
    {
        var stage = QuickStage.Start(debugDraw: true);
        stage.Host.StepLong(frameSeconds);

        Quick.ShowFPS(stage.World, Green);

        Assert.Equal(new DebugLabel(text, new TextStyle(Green, 32)), stage.Draw.Labels.Single());
    }

    /// <summary>
    /// Log sizes fit a fortieth of the height: 1080 / 40 is 27, 720 / 40 is 18, and 20 / 40 is 0.5,
    /// which drops to 0. A size of zero still yields a label.
    /// </summary>
    [Theory]
    [InlineData(1080, 32, 27)]
    [InlineData(720, 21, 18)]
    [InlineData(20, 0, 0)]
    public void Label_sizes_follow_the_screen_height_truncated(int screenHeight, int fpsSize, int logSize)
    {
        var stage = QuickStage.Start(debugDraw: true);
        stage.Draw.ScreenHeight = screenHeight;

        Quick.ShowFPS(stage.World, Green);
        Quick.ShowLog(stage.World);

        // The frame rate label comes first because ShowFPS ran first. Nothing was logged, yet
        // ShowLog still adds its label, so there are two sizes to compare.
        Assert.Equal([fpsSize, logSize], stage.Draw.Labels.Select(l => l.Style.FontSize));
    }

    [Fact]
    public void Logged_messages_show_on_their_own_lines_in_one_white_label_until_cleared()
    {
        var stage = QuickStage.Start(debugDraw: true);

        Quick.Log(stage.World, "first");
        Quick.Log(stage.World, "second");
        Quick.ShowLog(stage.World);
        Quick.ClearLog(stage.World);
        Quick.ShowLog(stage.World);

        // Each message ends with its own newline, the last one included. Showing a cleared log
        // adds a label with empty text rather than no label.
        Assert.Equal(
            [new DebugLabel("first\nsecond\n", new TextStyle(Color.White, 27)), new DebugLabel("", new TextStyle(Color.White, 27))],
            stage.Draw.Labels);
        // Quick.Log also writes to the world's own log, and ClearLog leaves those lines there.
        // Only the last two are compared, so earlier lines from starting the world do not matter.
        Assert.Equal([new LogLine(LogLevel.Info, "first"), new LogLine(LogLevel.Info, "second")], stage.World.Log.Lines.TakeLast(2));
    }

    [Fact]
    public void A_rect4_is_drawn_as_four_one_frame_lines_around_it()
    {
        var stage = QuickStage.Start(debugDraw: true);

        // The first two numbers are the centre and the last two the half sizes: x runs from 1 - 3
        // = -2 to 1 + 3 = 4, and y from 2 - 4 = -2 to 2 + 4 = 6. The lines go up the left side,
        // across the top, down the right and back.
        Quick.DrawRect4(stage.World, new Vector4(1, 2, 3, 4), Green);

        Assert.Equal(
            [
                new DebugLine(new(-2, -2, 0), new(-2, 6, 0), Green, 0),
                new DebugLine(new(-2, 6, 0), new(4, 6, 0), Green, 0),
                new DebugLine(new(4, 6, 0), new(4, -2, 0), Green, 0),
                new DebugLine(new(4, -2, 0), new(-2, -2, 0), Green, 0),
            ],
            stage.Draw.Lines);
    }

    [Fact]
    public void Without_a_debug_draw_nothing_is_drawn_and_the_log_still_fills()
    {
        // This world gets NoDebugDraw, so the drawing calls must simply complete. The log text has
        // to come from Quick.Log alone, whether or not anything can show it.
        var stage = QuickStage.Start();

        Quick.ShowFPS(stage.World, Green);
        Quick.DrawRect4(stage.World, Vector4.One, Green);
        Quick.Log(stage.World, "kept");
        Quick.ShowLog(stage.World);

        Assert.Empty(stage.Draw.Labels);
        Assert.Empty(stage.Draw.Lines);
        Assert.Equal("kept\n", QuickLog.Of(stage.World).Text());
    }

    [Fact]
    public void Each_world_shows_only_its_own_log_and_keeps_only_its_newest_lines()
    {
        var busy = QuickStage.Start(debugDraw: true);
        var quiet = QuickStage.Start(debugDraw: true);

        for (var i = 0; i < QuickLog.MaximumLines + 5; i++)
        {
            Quick.Log(busy.World, "line " + i);
        }
        Quick.Log(quiet.World, "hello " + new string('x', QuickLog.MaximumLineLength));
        Quick.ShowLog(busy.World);
        Quick.ShowLog(quiet.World);

        var shown = busy.Draw.Labels.Single().Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Enumerable.Range(5, QuickLog.MaximumLines).Select(i => "line " + i), shown);
        // The message is six characters over the limit because of "hello ". It is cut to
        // MaximumLineLength first and the newline is added after, so the newline does not count
        // towards the limit.
        Assert.Equal(("hello " + new string('x', QuickLog.MaximumLineLength))[..QuickLog.MaximumLineLength] + "\n", quiet.Draw.Labels.Single().Text);
    }

    [Fact]
    public void Picks_draw_their_index_from_the_worlds_random_source()
    {
        var stage = QuickStage.Start(debugDraw: true);
        // The twin predicts the picks only while both sources stay in step: the world's source
        // must start from the same seed, and each pick must take exactly one draw. The list and
        // array picks alternate here, so an extra draw in either would upset all later ones.
        var twin = new SeededRandom(0);
        List<string> list = ["a", "b", "c", "d", "e"];
        int[] array = [10, 20, 30];

        for (var i = 0; i < 20; i++)
        {
            var expectedInList = twin.Range(0, 5);
            Assert.Equal(list[expectedInList], Quick.GetRandomFromList(stage.World, list, out var listIndex));
            Assert.Equal(expectedInList, listIndex);
            var expected = twin.Range(0, 3);
            Assert.Equal(array[expected], Quick.GetRandomFromArray(stage.World, array, out var arrayIndex));
            Assert.Equal(expected, arrayIndex);
        }
    }

    [Fact]
    public void Picking_from_nothing_fails_with_an_index_error()
    {
        var world = QuickStage.Start().World;

        // The two exception types differ because they are the ones .NET's list and array indexers
        // throw for a bad index.
        Assert.Throws<ArgumentOutOfRangeException>(() => Quick.GetRandomFromList(world, new List<int>()));
        Assert.Throws<IndexOutOfRangeException>(() => Quick.GetRandomFromArray(world, Array.Empty<int>()));
    }
}

/*
 * Checks the drawing, logging and random-pick helpers of the static Quick class against a world
 * made by QuickStage. Attaching the stage gives Quick its clock, draw recorder, log and random
 * source; the tests then call a helper and compare the recorded labels, lines or log entries. The
 * attached world and the log buffer are static state, so the class runs in the non-parallel
 * collection and resets both after each test.
 */
using System.Numerics;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Rendering;
using Gorbo.Game.Toolkit;

namespace Gorbo.Game.Tests.Toolkit;

[Collection(QuickCollection.Name)]
public sealed class QuickDrawingTests : IDisposable
{
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// xUnit makes a new instance per test and disposes it afterwards. Both calls are needed,
    /// because detaching the world leaves the text in the log buffer.
    /// </summary>
    public void Dispose()
    {
        Quick.Attach(null);
        Quick.ClearLog();
    }

    [Theory]
    [InlineData(0.02, "FPS : 50")]
    [InlineData(1.0 / 60, "FPS : 60")]
    [InlineData(0.03, "FPS : 33")]
    // exact halves go to the even neighbour
    [InlineData(0.4, "FPS : 2")]
    [InlineData(1 / 3.5, "FPS : 4")]
    public void The_frame_rate_label_shows_the_rounded_rate_of_the_last_frame(double frameSeconds, string text)
    {
        // The expected size 32 relies on the stage's default screen height, which gives the same
        // sizes as the 1080 case of the next test.
        var stage = QuickStage.Start(attach: true);
        stage.Host.StepLong(frameSeconds);

        Quick.ShowFPS(Green);

        Assert.Equal(new DebugLabel(text, new TextStyle(Green, 32)), stage.Draw.Labels.Single());
    }

    [Theory]
    [InlineData(1080, 32, 27)]
    [InlineData(720, 21, 18)]
    [InlineData(20, 0, 0)]
    public void Label_sizes_follow_the_screen_height_truncated(int screenHeight, int fpsSize, int logSize)
    {
        // The log label is a fortieth of the height: 1080 gives 27, 720 gives 18, and 20 gives
        // 0.5, which is cut to 0.
        var stage = QuickStage.Start(attach: true);
        stage.Draw.ScreenHeight = screenHeight;

        Quick.ShowFPS(Green);
        Quick.ShowLog();

        Assert.Equal([fpsSize, logSize], stage.Draw.Labels.Select(l => l.Style.FontSize));
    }

    [Fact]
    public void Logged_messages_show_on_their_own_lines_in_one_white_label_until_cleared()
    {
        var stage = QuickStage.Start(attach: true);

        Quick.Log("first");
        Quick.Log("second");
        Quick.ShowLog();
        // Clearing between the two calls shows that an empty buffer still draws a label, with
        // empty text.
        Quick.ClearLog();
        Quick.ShowLog();

        Assert.Equal(
            [new DebugLabel("first\nsecond\n", new TextStyle(Color.White, 27)), new DebugLabel("", new TextStyle(Color.White, 27))],
            stage.Draw.Labels);
        // Clearing empties only Quick's own buffer; the world's log keeps both lines. Only the
        // last two are compared, so earlier entries don't matter.
        Assert.Equal([new LogLine(LogLevel.Info, "first"), new LogLine(LogLevel.Info, "second")], stage.World.Log.Lines.TakeLast(2));
    }

    [Fact]
    public void A_rect4_is_drawn_as_four_one_frame_lines_around_it()
    {
        var stage = QuickStage.Start(attach: true);

        // The vector is centre (1, 2) with half extents 3 and 4, so x runs from 1 - 3 = -2 to 4
        // and y from 2 - 4 = -2 to 6.
        Quick.DrawRect4(new Vector4(1, 2, 3, 4), Green);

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
    public void Without_a_world_nothing_is_drawn_and_the_log_buffer_still_fills()
    {
        // Attached first and then detached, so that the stage's recorder would show a label or
        // line if one were still drawn.
        var stage = QuickStage.Start(attach: true);
        Quick.Attach(null);

        Quick.ShowFPS(Green);
        Quick.DrawRect4(Vector4.One, Green);
        Quick.Log("kept");

        Assert.Empty(stage.Draw.Labels);
        Assert.Empty(stage.Draw.Lines);
        Assert.Equal("kept\n", Quick.logger.ToString());
    }

    [Fact]
    public void Picks_draw_their_index_from_the_worlds_random_source()
    {
        QuickStage.Start(attach: true);
        // Seeded like the world's source, so both give the same sequence as long as each pick
        // makes exactly one draw with an exclusive upper bound. An extra draw anywhere would shift
        // all later picks.
        var twin = new SeededRandom(0);
        List<string> list = ["a", "b", "c", "d", "e"];
        int[] array = [10, 20, 30];

        for (var i = 0; i < 20; i++)
        {
            var expectedInList = twin.Range(0, 5);
            Assert.Equal(list[expectedInList], Quick.GetRandomFromList(list, out var listIndex));
            Assert.Equal(expectedInList, listIndex);
            var expected = twin.Range(0, 3);
            Assert.Equal(array[expected], Quick.GetRandomFromArray(array, out var arrayIndex));
            Assert.Equal(expected, arrayIndex);
        }
    }

    [Fact]
    public void Picking_from_nothing_fails_with_an_index_error()
    {
        QuickStage.Start(attach: true);

        // The two exception types are those of the List and array indexers, so callers must check
        // for an empty collection themselves.
        Assert.Throws<ArgumentOutOfRangeException>(() => Quick.GetRandomFromList(new List<int>()));
        Assert.Throws<IndexOutOfRangeException>(() => Quick.GetRandomFromArray(Array.Empty<int>()));
    }
}

/*
 * Checks that pointer events queued within one frame are all handled in order, and that one finger
 * at a time controls the game. Buttons A and B sit at x -200 and 200 on the line y 0, and the At
 * helper builds events on that line from a canvas x. Results are read as click counts and as the
 * pointer state left after the frame.
 */
using Gorbo.Engine.Input;
using static Gorbo.Engine.Input.PointerEventKind;

namespace Gorbo.Engine.Tests.Input;

public sealed class PointerEventTests
{
    /// <summary>
    /// Finger ids, chosen to differ from each other; the mouse uses PointerEvent.Mouse.
    /// </summary>
    private const int Touch1 = 1;
    private const int Touch2 = 2;

    /// <summary>
    /// A is 100 wide, from -250 to -150, so a release at x 0 is off both buttons and clicks
    /// nothing. Touch2 clicks B only when Touch1 has already lifted before it goes down; while
    /// Touch1 holds A, a second finger or the mouse is ignored, even if it lifts last.
    /// </summary>
    public static TheoryData<string, PointerEvent[], int, int> Sequences => new()
    {
        // name, the events of one frame, clicks on A, clicks on B
        { "press and release in one frame", [At(PointerEvent.Mouse, Down, -200), At(PointerEvent.Mouse, Up, -200)], 1, 0 },
        { "two taps in one frame", [At(Touch1, Down, -200), At(Touch1, Up, -200), At(Touch1, Down, -200), At(Touch1, Up, -200)], 2, 0 },
        { "a drag off the button shorter than a frame", [At(Touch1, Down, -200), At(Touch1, Move, 0), At(Touch1, Up, 0)], 0, 0 },
        { "taps on A then B in one frame", [At(Touch1, Down, -200), At(Touch1, Up, -200), At(Touch2, Down, 200), At(Touch2, Up, 200)], 1, 1 },
        { "a second finger on B while the first holds A", [At(Touch1, Down, -200), At(Touch2, Down, 200), At(Touch2, Up, 200), At(Touch1, Up, -200)], 1, 0 },
        { "the second finger lifts last, over B", [At(Touch1, Down, -200), At(Touch2, Down, 200), At(Touch1, Up, -200), At(Touch2, Up, 200)], 1, 0 },
        { "the mouse during a touch", [At(Touch1, Down, -200), At(PointerEvent.Mouse, Down, 200), At(PointerEvent.Mouse, Up, 200), At(Touch1, Up, -200)], 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_event_of_a_frame_reaches_the_game_in_order_and_only_the_first_finger_counts(string name, PointerEvent[] events, int clicksA, int clicksB)
    {
        var board = new InputBoard();
        board.Add("A", -200, 0);
        board.Add("B", 200, 0);

        board.Frame(events);

        Assert.True((clicksA, clicksB) == (board.Clicks["A"], board.Clicks["B"]), $"{name}: A {board.Clicks["A"]}, B {board.Clicks["B"]}");
        // Each row releases what it presses, so no pointer may be left down, ignored fingers
        // included.
        Assert.False(board.World.Input.PointerDown);
    }

    [Fact]
    public void A_finger_held_across_frames_presses_once_and_clicks_on_the_release_frame()
    {
        var board = new InputBoard();
        var a = board.Add("A", -200, 0);

        board.Frame(At(Touch1, Down, -200));
        // Ten units along is still inside A, so the press holds and the release at the same place
        // clicks.
        board.Frame(At(Touch1, Move, -190));

        Assert.True(a.IsPressed);
        Assert.True(board.World.Input.PointerDown);
        Assert.Equal(0, board.Clicks["A"]);

        board.Frame(At(Touch1, Up, -190));

        Assert.False(a.IsPressed);
        Assert.Equal(1, board.Clicks["A"]);
    }

    private static PointerEvent At(int finger, PointerEventKind kind, float x) => new(finger, kind, InputBoard.Screen(x, 0));
}

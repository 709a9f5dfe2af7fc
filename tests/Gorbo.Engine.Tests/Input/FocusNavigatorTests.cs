/*
 * Checks how keyboard-style commands and switch scanning move, show and press the focus on a board
 * of buttons. Each test builds the same grid, sends commands through InputBoard, which runs one
 * frame per call, and then reads the focused name and the click counts. Positions matter: the
 * expected names follow from the coordinates in Grid, so moving a button there can change the
 * results of several tests. Scene changes, dialogs and fingers are layered on top of that grid by
 * the tests that need them.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.UI;
using static Gorbo.Engine.Input.NavigationCommand;

namespace Gorbo.Engine.Tests.Input;

public sealed class FocusNavigatorTests
{
    // A 2x2 grid (canvas y up) with a way-out button in the top strip, an inactive, a
    // non-interactable and a covered button, none of which may take the focus.
    private static InputBoard Grid()
    {
        var board = new InputBoard();
        // At y 430 this lies in the top strip: first in reading order, yet not where the focus
        // starts.
        board.Add("Back", -840, 430);
        board.Add("A", -200, 100);
        board.Add("B", 200, 100);
        board.Add("C", -200, -200);
        board.Add("D", 200, -200);
        board.Add("Hidden", 0, 0).Object.SetActive(false);
        board.Add("Locked", 0, -400).interactable = false;
        board.Add("Under", 600, 0);
        // Created after Under at the same position, and 300 units wide against the button's 100,
        // so a finger there would meet the cover.
        var cover = board.World.CreateObject("Cover", board.Canvas);
        cover.LocalPosition = new Vector3(600, 0, 0);
        cover.AddComponent<Image>().size = new Vector2(300, 300);
        return board;
    }

    /// <summary>
    /// The first command only shows the focus on A, so four Next give A, B, C, D and a fifth wraps
    /// round to Back. Next, Right, Down, Left goes A, B, D, C. Left or Up from A reaches Back, the
    /// one available button lying that way.
    /// </summary>
    public static TheoryData<NavigationCommand[], string> Moves => new()
    {
        { [Next], "A" },
        { [Next, Next], "B" },
        { [Next, Next, Next, Next], "D" },
        { [Next, Next, Next, Next, Next], "Back" },
        { [Next, Previous], "Back" },
        { [Next, Right], "B" },
        { [Next, Down], "C" },
        { [Next, Right, Down, Left], "C" },
        { [Next, Left], "Back" },
        { [Next, Up], "Back" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_goes_in_reading_order_and_arrows_by_direction_over_what_a_finger_could_press(NavigationCommand[] commands, string focused)
    {
        var board = Grid();

        foreach (var command in commands)
        {
            // One frame per command, unlike a single Command call with several, which queues them
            // all for one frame.
            board.Command(command);
        }

        Assert.Equal(focused, board.FocusedName);
    }

    [Theory]
    [InlineData(Right)]
    [InlineData(PressDown)]
    public void The_first_command_only_shows_the_focus_on_the_first_object_below_the_top_strip(NavigationCommand first)
    {
        var board = Grid();
        Assert.False(board.Focus.Shown);

        board.Command(first);
        // Completes the press in the PressDown case. It must not click, because the PressDown was
        // used up by showing the focus.
        board.Command(PressUp);

        Assert.True(board.Focus.Shown);
        Assert.Equal("A", board.FocusedName);
        Assert.Equal(0, board.Clicks["A"]);
    }

    [Fact]
    public void On_a_new_scene_the_focus_waits_for_its_first_object_below_the_top_strip_to_come()
    {
        var board = Grid();
        board.Command(Next, Next, Next, Next);
        Assert.Equal("D", board.FocusedName);

        board.World.Scenes.LoadScene(1);
        board.Host.Step();
        var canvas = board.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        board.Add("Home", 840, 430, canvas);
        // With nothing below the top strip for this long, the focus settles for Home inside it.
        board.Host.Step(120);
        Assert.Equal("Home", board.FocusedName);

        board.Add("Far", 800, -400, canvas);
        // Added after Far but higher up, so it is reading order and not creation order that makes
        // it first. The focus leaves Home for it without a command.
        board.Add("First", -600, 300, canvas);
        board.Host.Step(10);

        Assert.Equal("First", board.FocusedName);
    }

    [Fact]
    public void A_held_press_holds_the_button_down_and_clicks_on_release_as_a_finger_does()
    {
        var board = Grid();
        board.Command(Next);

        board.Command(PressDown);
        // Holding for 30 frames must not click; the click belongs to the release.
        board.Host.Step(30);

        var a = board.Focus.Focused!.GetComponent<Button>()!;
        Assert.True(a.IsPressed);
        Assert.Equal(0, board.Clicks["A"]);

        board.Command(PressUp);

        Assert.False(a.IsPressed);
        Assert.Equal(1, board.Clicks["A"]);
    }

    [Fact]
    public void Over_a_dialog_only_its_buttons_take_the_focus()
    {
        var board = Grid();
        var dialogCanvas = board.World.CreateObject("Dialog");
        dialogCanvas.AddComponent<Canvas>().sortingOrder = 10;
        var shade = board.World.CreateObject("Shade", dialogCanvas);
        // The shade fills the reference canvas and sorts above the grid, so the grid's buttons are
        // all covered, as Under is. Yes and No are created after it and stay reachable.
        shade.AddComponent<Image>().size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        board.Add("Yes", -150, 0, dialogCanvas);
        board.Add("No", 150, 0, dialogCanvas);

        var seen = new HashSet<string>();
        // Six steps go round two buttons more than once, so a grid button in the cycle would turn
        // up in the set.
        for (var i = 0; i < 6; i++)
        {
            board.Command(Next);
            seen.Add(board.FocusedName!);
        }

        Assert.Equal(["No", "Yes"], seen.Order());
    }

    [Fact]
    public void When_the_focused_object_goes_away_what_comes_nearest_in_its_place_takes_the_focus()
    {
        var board = Grid();
        board.Command(Next, Right);
        Assert.Equal("B", board.FocusedName);

        // From B at (200, 100), D is 300 units away and A is 400. Hidden is nearer than both, but
        // inactive.
        board.Focus.Focused!.SetActive(false);
        board.Host.Step(10);

        Assert.Equal("D", board.FocusedName);
    }

    [Fact]
    public void A_key_held_across_a_scene_change_presses_nothing_in_the_new_scene()
    {
        var board = Grid();
        board.Command(Next, PressDown);
        board.World.Scenes.LoadScene(1);
        board.Host.Step();
        var next = board.World.CreateObject("Canvas");
        next.AddComponent<Canvas>();
        // Placed exactly where A was, so a press carried over by position would click it on
        // PressUp.
        board.Add("Fresh", -200, 100, next);
        board.Host.Step();

        board.Command(PressUp);

        Assert.Equal(0, board.Clicks["A"]);
        Assert.Equal(0, board.Clicks["Fresh"]);
        Assert.Null(board.World.Pointer.FollowedFinger);
    }

    [Fact]
    public void A_finger_going_down_hides_the_ring_and_keeps_the_focus_out_of_its_way()
    {
        var board = Grid();
        board.Command(Next);
        board.Frame(new PointerEvent(1, PointerEventKind.Down, InputBoard.Screen(200, 100)));

        // Sent while the finger is still down on B, so it must not press A, where the focus was.
        // B's single click comes from the finger's own release.
        board.Command(PressDown);
        board.Frame(new PointerEvent(1, PointerEventKind.Up, InputBoard.Screen(200, 100)));

        Assert.Equal(1, board.Clicks["B"]);
        Assert.Equal(0, board.Clicks["A"]);
    }

    [Fact]
    public void One_switch_scanning_shows_the_focus_by_itself_and_steps_every_stored_interval_but_not_while_pressed()
    {
        var board = Grid();
        board.World.Settings.SetInt(SwitchSettings.ModeKey, (int)SwitchMode.OneSwitch);
        // The settings are written before the first step, and no command is sent: scanning alone
        // has to show the focus.
        board.World.Settings.SetInt(SwitchSettings.StepSecondsKey, 2);

        board.Host.Step();
        Assert.True(board.Focus.Shown);
        Assert.Equal("A", board.FocusedName);

        board.Host.StepSeconds(1.9);
        Assert.Equal("A", board.FocusedName);
        // 1.9 and 0.2 seconds add up to 2.1, just past the stored interval of 2.
        board.Host.StepSeconds(0.2);
        Assert.Equal("B", board.FocusedName);

        board.Command(PressDown);
        // Longer than two intervals, so a scan that kept running during the press would have left
        // B.
        board.Host.StepSeconds(5);
        Assert.Equal("B", board.FocusedName);
        board.Command(PressUp);
        Assert.Equal(1, board.Clicks["B"]);
    }
}

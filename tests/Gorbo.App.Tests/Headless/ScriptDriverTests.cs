/*
 * Plays script text on a small headless game and checks the exit code and error text that Play
 * returns, along with the game's log, frame counter and objects. A script is checked as a whole
 * before its first command runs, and then its commands step the game frame by frame. Code 0 means
 * that the script passed or the game quit, 1 that a line was bad or failed, and 2 that a component
 * threw. Several tests note the frame number first and count from it, so a change to how many
 * frames a command takes will show up here.
 */
using System.Numerics;
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Headless;

/// <summary>The script commands played on <see cref="TinyGame"/>, and the exit codes they end with.</summary>
public sealed class ScriptDriverTests : IDisposable
{
    private readonly TinyGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Tapping_the_button_runs_its_click_and_passing_expectations_exit_with_zero()
    {
        // A bare name such as Toggle is enough while one object bears it. The label is never
        // toggled itself: it counts as active or inactive along with the panel that holds it.
        var result = game.Play("""
            expect scene Tiny
            expect inactive Canvas/Panel
            expect inactive Canvas/Panel/Label
            tap Canvas/Toggle
            expect active Canvas/Panel
            expect active Canvas/Panel/Label
            expect log FixtureToggle: 'Canvas/Panel' is now shown
            tap Toggle
            expect inactive Panel
            """);

        Assert.Equal((0, ""), result);
    }

    [Theory]
    [InlineData("expect active Canvas/Panel", "tiny.script:2: expected 'Canvas/Panel' to be active, but it is inactive")]
    [InlineData("expect inactive Canvas/Toggle", "tiny.script:2: expected 'Canvas/Toggle' to be inactive, but it is active")]
    [InlineData("expect scene Menu", "tiny.script:2: expected scene 'Menu', but the scene is 'Tiny'")]
    [InlineData("expect log blink", "tiny.script:2: expected a log line containing 'blink', but none was logged")]
    [InlineData("expect active Canvas/Nope", "tiny.script:2: no object 'Canvas/Nope' in scene 'Tiny'")]
    [InlineData("tap Nope", "tiny.script:2: no object 'Nope' in scene 'Tiny'")]
    [InlineData("tap Label", "tiny.script:2: 'Label' names several objects in scene 'Tiny'; give its path from the root")]
    [InlineData("tap Plain", "tiny.script:2: 'Plain' has neither a widget nor a collider to touch")]
    [InlineData("drag Box to Plain", "tiny.script:2: 'Plain' has neither a widget nor a collider to touch")]
    [InlineData("tap Canvas/Panel", "tiny.script:2: tap: 'Canvas/Panel' is inactive, so a finger cannot touch it")]
    [InlineData("press Canvas/Panel/Label", "tiny.script:2: press: 'Canvas/Panel/Label' is inactive, so a finger cannot touch it")]
    [InlineData("drag Canvas/Panel to Box", "tiny.script:2: drag: 'Canvas/Panel' is inactive, so a finger cannot touch it")]
    [InlineData("release", "tiny.script:2: release: the finger is not down (use press first)")]
    [InlineData("press Box\npress Box", "tiny.script:3: press: the finger is still down from a press (use release first)")]
    [InlineData("press Box\ntap Toggle", "tiny.script:3: tap: the finger is still down from a press (use release first)")]
    [InlineData("wait 1\nhop", "tiny.script:3: unknown command 'hop' (commands: wait, tap, press, release, drag, key, dump, screenshot, expect, quit)")]
    public void A_failing_line_exits_with_one_and_names_the_file_and_line(string lines, string message)
    {
        // The closing expectation would pass, so the error has to come from the tested lines.
        var (code, errors) = game.Play("# first line\n" + lines + "\nexpect active Canvas/Toggle\n");

        Assert.Equal(1, code);
        Assert.Equal(message + Environment.NewLine, errors);
    }

    /// <summary>
    /// Expect log must find lines that were written earlier in the script and have since dropped
    /// out of the log, without matching text that was never logged.
    /// </summary>
    [Theory]
    [InlineData("expect log FixtureToggle: 'Canvas/Panel' is now shown", 0, "")]
    [InlineData("expect log FixtureToggle: 'Canvas/Panel' is now hidden", 1, "tiny.script:3: expected a log line containing 'FixtureToggle: 'Canvas/Panel' is now hidden', but none was logged")]
    public void Expect_log_sees_a_line_that_a_chatty_game_has_pushed_out_of_the_log(string expectation, int code, string message)
    {
        // Plain is given a component set to 500 lines per frame, so the 60 frames of "wait 1" add
        // about 30,000 lines after the toggle's message.
        var flooding = TinyGame.Scene.Replace(
            """{"name": "Plain", "position": [0, 3]}""",
            """{"name": "Plain", "position": [0, 3], "components": [{"type": "LogFlood", "linesPerFrame": 500}]}""");
        using var chatty = new TinyGame(flooding);

        var result = chatty.Play($"tap Toggle\nwait 1\n{expectation}\n");

        Assert.Equal((code, message), (result.Code, result.Errors.TrimEnd()));
        // These two checks prove the set-up: the toggle's line really is gone, and the flood
        // really ran. If the replaced text were no longer found in the scene, the first would
        // fail.
        Assert.False(chatty.Logged("is now shown"), "the log still holds the line, so the test shows nothing");
        Assert.True(chatty.Logged("flood 29999"));
    }

    [Theory]
    [InlineData("tap ", "tiny.script:1: no object 'xxxx")]
    [InlineData("expect active ", "tiny.script:1: no object 'xxxx")]
    [InlineData("expect scene ", "tiny.script:1: expected scene 'xxxx")]
    [InlineData("expect log ", "tiny.script:1: expected a log line containing 'xxxx")]
    [InlineData("drag Box to ", "tiny.script:1: no object 'xxxx")]
    [InlineData("dump ", "tiny.script:1: dump: cannot write ")]
    public void A_failure_quotes_a_long_argument_as_an_excerpt(string command, string start)
    {
        // An argument of 1,900 characters is far beyond the 400 allowed for the whole error line,
        // so it must be cut. For dump it also makes a file name too long to create.
        var (code, errors) = game.Play(command + new string('x', 1_900));

        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(start, line);
        Assert.Contains(Engine.Diagnostics.Excerpt.Ellipsis, line);
        Assert.InRange(line.Length, 1, 400);
    }

    /// <summary>
    /// Both fragments must match the text of TinyGame.Scene exactly, as they are searched for
    /// there. The second stops after a comma on purpose, so that a changed opening can take its
    /// place and the rest of the button still follows.
    /// </summary>
    private const string PlainObject = """{"name": "Plain", "position": [0, 3]}""";
    private const string ToggleButton = """{"type": "Button", "size": [200, 200],""";

    /// <summary>
    /// Each row gives the text to find, its replacement, the script and the expected error. The
    /// covering objects share the position of their target: Sheet is 300 wide over the 200 wide
    /// toggle at (-600, 300), and Lid lies on Box at (-3, -2).
    /// </summary>
    public static TheoryData<string, string, string, string> CoveredTouches => new()
    {
        // an image on a canvas drawn in front takes the finger before the toggle's button
        {
            PlainObject,
            PlainObject + """, {"name": "Veil", "components": [{"type": "Canvas", "sortingOrder": 1}], "children": [{"name": "Sheet", "position": [-600, 300], "components": [{"type": "Image", "size": [300, 300]}]}]}""",
            "tap Toggle",
            "tiny.script:1: tap: 'Toggle' is covered by 'Veil/Sheet' where the finger would touch it"
        },
        // a collider sorted in front of the box takes the finger before it
        {
            PlainObject,
            PlainObject + """, {"name": "Lid", "position": [-3, -2], "components": [{"type": "Sprite", "sortingOrder": 9}, {"type": "BoxCollider2D"}]}""",
            "drag Box to 1,1",
            "tiny.script:1: drag: 'Box' is covered by 'Lid' where the finger would touch it"
        },
        // a button that is no touch target lets the finger through to nothing
        {
            ToggleButton,
            """{"type": "Button", "raycastTarget": false, "size": [200, 200],""",
            "press Toggle",
            "tiny.script:1: press: 'Toggle' does not take the finger (its widget or collider is switched off)"
        },
    };

    [Theory]
    [MemberData(nameof(CoveredTouches))]
    public void A_touch_that_would_land_elsewhere_fails_before_the_finger_goes_down(string part, string replacement, string script, string message)
    {
        var scene = TinyGame.Scene.Replace(part, replacement);
        // Replace returns the text unchanged when it finds nothing, and the test would then play
        // the ordinary scene, so the change is checked first.
        Assert.NotEqual(TinyGame.Scene, scene);
        using var covered = new TinyGame(scene);
        var before = covered.Frame;

        var (code, errors) = covered.Play(script);

        Assert.Equal((1, message), (code, errors.TrimEnd()));
        // An unchanged frame number shows that the touch was refused before any frame was stepped,
        // and the log checks that no object felt it.
        Assert.Equal(before, covered.Frame);
        Assert.False(covered.Logged("FixtureToggle"));
        Assert.False(covered.Logged("Box: pressed"));
    }

    [Fact]
    public void A_bad_line_stops_the_script_before_any_frame_runs()
    {
        var before = game.Frame;

        // The misspelt command is on the last line, yet the valid tap and wait before it must not
        // run either.
        var (code, _) = game.Play("tap Toggle\nwait 5\nwiat 1");

        Assert.Equal(1, code);
        Assert.Equal(before, game.Frame);
        Assert.False(game.Logged("FixtureToggle"));
    }

    [Fact]
    public void An_exception_in_a_component_exits_with_two_naming_the_line_and_the_hook()
    {
        // The tap itself is a valid command; it is the component's exception that turns the result
        // into 2. The words in brackets name the hook that threw, and the tap on Toggle must not
        // follow.
        var (code, errors) = game.Play("wait 0.1\ntap Bomb\ntap Toggle\n");

        Assert.Equal(2, code);
        Assert.Equal(
            "tiny.script:2: unhandled exception in FixtureExploder on 'Bomb' (pointer pressed): InvalidOperationException: the fuse was lit" + Environment.NewLine,
            errors);
        Assert.False(game.Logged("FixtureToggle"));
    }

    [Fact]
    public void A_fault_during_a_long_wait_stops_the_frames_at_once()
    {
        // The pointer is set down straight on the input, without a press command, so that the bomb
        // goes off in the first frame of the wait.
        game.Host.World.Input.SetPointer(game.Host.ScreenPointOf(game.Host.Find("Bomb"))!.Value, down: true);
        var before = game.Frame;

        var (code, _) = game.Play("wait 100");

        Assert.Equal(2, code);
        // The full wait would take 6,000 frames at 60 a second, but only the one that faulted may
        // run.
        Assert.Equal(before + 1, game.Frame);
    }

    [Fact]
    public void Quit_ends_the_script_with_zero_and_skips_the_rest()
    {
        // No object is called Nothing, so the second line would fail with code 1 if it were
        // reached.
        var (code, errors) = game.Play("quit\nexpect active Nothing");

        Assert.Equal((0, ""), (code, errors));
    }

    [Fact]
    public void When_the_game_quits_the_script_ends_with_zero()
    {
        // Here the button's component asks to quit, not the script, and the failing line after it
        // must be skipped in the same way.
        var (code, errors) = game.Play("tap Canvas/Quit\nexpect active Nothing");

        Assert.Equal((0, ""), (code, errors));
        Assert.True(game.Host.World.QuitRequested);
    }

    [Fact]
    public void Wait_steps_frames_of_game_time()
    {
        var before = game.Frame;

        game.Play("wait 0.5\nwait 1");

        // At 60 frames a second the waits take 30 and 60 frames, 90 together, which is 1.5 s of
        // game time.
        Assert.Equal(before + 90, game.Frame);
        Assert.Equal((before + 90) / 60.0, game.Host.World.Clock.Now.GameTime, 6);
    }

    [Fact]
    public void Tap_presses_and_releases_in_consecutive_frames_and_press_holds_until_release()
    {
        var start = game.Frame;

        // Counted from the start, the tap goes down in frame 1 and up in frame 2, and the press
        // goes down in frame 3. The wait fills frames 4 to 33, so the release lands in frame 34.
        var result = game.Play("tap Box\npress Box\nwait 0.5\nrelease");

        Assert.Equal((0, ""), result);
        Assert.True(game.Logged($"Box: pressed in frame {start + 1}"));
        Assert.True(game.Logged($"Box: released in frame {start + 2}"));
        Assert.True(game.Logged($"Box: pressed in frame {start + 3}"));
        Assert.True(game.Logged($"Box: released in frame {start + 34}"));
    }

    [Fact]
    public void Drag_to_a_world_point_carries_the_object_there()
    {
        var result = game.Play("drag Box to 2.5,1");

        Assert.Equal((0, ""), result);
        // Box starts at (-3, -2), and the drag must leave it exactly on the target, not near it.
        Assert.Equal(new Vector3(2.5f, 1, 0), game.Host.Find("Box").Position);
        Assert.True(game.Logged("FixtureDraggable: dropped at (2.5, 1)"));
    }

    [Fact]
    public void Drag_to_an_object_lifts_over_its_centre_after_moving_through_the_frames_between()
    {
        var start = game.Frame;

        // Bomb throws when it is pressed, so code 0 also shows that letting go over an object does
        // not count as pressing it.
        var result = game.Play("drag Box to Bomb");

        Assert.Equal((0, ""), result);
        Assert.Equal(new Vector3(3, -2, 0), game.Host.Find("Box").Position);
        // The press, the moves and the release together take twelve frames; changing the number of
        // steps in a drag changes this figure.
        Assert.True(game.Logged($"Box: released in frame {start + 12}"));
    }

    [Fact]
    public void Key_back_presses_the_back_key_for_one_frame()
    {
        var start = game.Frame;

        // The wait runs six more frames after the key, so a key that stayed down would be logged
        // again and break the single match below.
        game.Play("key back\nwait 0.1");

        var backs = game.Host.World.Log.Lines.Where(l => l.Text.StartsWith("Box: back", StringComparison.Ordinal)).ToList();
        Assert.Equal($"Box: back in frame {start + 1}", Assert.Single(backs).Text);
    }

    [Fact]
    public void Screenshot_on_the_headless_host_is_a_warning_and_the_script_goes_on()
    {
        // The tap and the expectation after the screenshot prove that the script carried on, since
        // a failure there would give code 1.
        var (code, errors) = game.Play("screenshot shots/one.png\ntap Toggle\nexpect active Panel");

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains(game.Host.World.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Warning && l.Text.StartsWith("screenshot needs the window host", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(game.Folder, "shots", "one.png")));
    }

    [Fact]
    public void Dump_writes_the_tree_next_to_the_script_with_flags_positions_and_components()
    {
        // The tap comes first so that Panel and its label appear as active in the dump.
        var (code, _) = game.Play("tap Toggle\ndump out/tree.txt");

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(Path.Combine(game.Folder, "out", "tree.txt"));
        // Only the start of the heading is compared, which leaves the frame number open.
        Assert.StartsWith("# scene 'Tiny' (build index 0), frame ", lines[0]);
        // Children follow their parent, two spaces deeper but with the full path from the root,
        // and components keep a fixed order. The whole list is compared, so adding an object to
        // the tiny scene means adding its line here.
        Assert.Equal(
            [
                "Main Camera\tactive\t(0, 0, 0)\tCamera",
                "Canvas\tactive\t(0, 0, 0)\tCanvas",
                "  Canvas/Toggle\tactive\t(-600, 300, 0)\tFixtureToggle Button",
                "  Canvas/Quit\tactive\t(600, 300, 0)\tFixtureQuitter Button",
                "  Canvas/Panel\tactive\t(0, 0, 0)\tImage",
                "    Canvas/Panel/Label\tactive\t(0, 0, 0)\tText",
                "Box\tactive\t(-3, -2, 0)\tBoxCollider2D FingerRecorder FixtureDraggable",
                "Bomb\tactive\t(3, -2, 0)\tBoxCollider2D FixtureExploder",
                "Plain\tactive\t(0, 3, 0)\t-",
                "Twin\tactive\t(0, 0, 0)\t-",
                "  Twin/Label\tactive\t(0, 0, 0)\t-",
            ],
            lines.Skip(1));
    }
}

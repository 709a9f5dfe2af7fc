/*
 * Drags jigsaw pieces by finger and by keys and checks where they end, how they look on the way
 * and what is counted. A drop first decides, in the release frame, whether the piece is locked and
 * counted; a glide then carries it to its slot in 0.2 seconds or home in 0.3, and the tests step
 * the host to points before, at or after that end. The count of placed pieces belongs to the
 * world, so each test opens a level of its own.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Game.Jigsaw;

namespace Gorbo.Game.Tests.Jigsaw;

/// <summary>Dragging pieces with the finger: the square snap window, the glides, the sorting order and the sound.</summary>
public sealed class PuzzlePieceTests
{
    /// <summary>
    /// The glide home lasts 0.3 seconds, which is 18 frames at 60 a second.
    /// </summary>
    private const int GlideHomeFrames = 18;

    /// <summary>
    /// The limit is inclusive and applies to each axis by itself. An offset of (1.4, 1.4) is about
    /// 1.98 units from the slot and still counts, which a round window of radius 1.5 would refuse,
    /// while (1.6, 0) fails on X alone.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1.4f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(-0.5f, -1.5f, true)]
    [InlineData(-1.5f, 1.5f, true)]
    [InlineData(1.6f, 0f, false)]
    [InlineData(0f, -1.6f, false)]
    [InlineData(1.6f, 1.6f, false)]
    public void A_piece_dropped_within_one_and_a_half_units_on_both_axes_is_placed_at_once_and_glides_into_its_slot(
        float dx, float dy, bool placed)
    {
        var level = JigsawLevel.Open();
        level.Drop(2, JigsawLevel.SlotOf(2) + new Vector3(dx, dy, 0));

        // Counted in the release frame, before any glide has ended.
        Assert.Equal(placed, level.PieceComponent(2).locked);
        Assert.Equal(placed ? 1 : 0, PlacedPieces.Of(level.World).Count);

        // Longer than either glide, so the piece is at rest whichever way it went.
        level.Host.StepSeconds(0.4);
        var expected = placed ? JigsawLevel.SlotOf(2) : JigsawLevel.Home(2);
        Assert.Equal(new Vector3(expected.X, expected.Y, 0), level.Piece(2).Position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0), level.Piece(2).LocalScale);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("destroyed")]
    public void A_piece_without_a_slot_is_a_content_error_logged_once_and_always_goes_home(string slot)
    {
        var level = JigsawLevel.Open();
        if (slot == "empty")
        {
            // An empty reference and a reference to a destroyed object are two different states,
            // and the piece must treat both as having no slot.
            level.PieceComponent(2).target = null;
        }
        else
        {
            level.World.Destroy(level.Host.Find("Puzzle/Slot2"));
            level.Host.Step();
        }

        // The first drop is where the slot would be and the second far from it; both must end at
        // home, and the two together may log only one error.
        foreach (var drop in new[] { JigsawLevel.SlotOf(2), new Vector3(5, 0, 0) })
        {
            level.Drop(2, drop);
            Assert.False(level.PieceComponent(2).locked);
            Assert.Equal(5, level.SortingOrder(2));
            level.Host.StepSeconds(0.4);
            Assert.Equal(JigsawLevel.Home(2), level.Piece(2).Position);
        }

        Assert.Equal(0, PlacedPieces.Of(level.World).Count);
        var error = Assert.Single(level.World.Log.Lines, l => l.Level == Gorbo.Engine.Diagnostics.LogLevel.Error);
        Assert.Equal("Jigsaw piece 'Piece2' has no target slot; it is sent home", error.Text);
        Assert.Empty(level.World.UnhandledExceptions);
    }

    [Theory]
    [InlineData(true, 0.2)]
    [InlineData(false, 0.3)]
    public void Both_scale_glides_ease_in_and_out_along_a_half_cosine(bool intoTheSlot, double seconds)
    {
        var level = JigsawLevel.Open();
        level.Drop(1, intoTheSlot ? JigsawLevel.SlotOf(1) : new Vector3(5, 0, 0));
        Assert.Equal(intoTheSlot, level.PieceComponent(1).locked);
        // Taken right after the release frame, which is when the glide starts, so the progress
        // computed below runs from 0 to 1 in step with the piece.
        var start = level.World.Clock.Now.GameTime;

        // dragged at scale 1, the piece glides back to the 0.8 it had when the level opened
        var frames = (int)Math.Round(seconds * 60);
        for (var frame = 1; frame <= frames; frame++)
        {
            level.Host.Step();
            var t = Math.Clamp((level.World.Clock.Now.GameTime - start) / seconds, 0, 1);
            // Halfway through, t is 0.5, the cosine is 0 and eased is 0.5, giving a scale of 1 -
            // 0.2 * 0.5 = 0.9; at t = 1 eased is 1 and the scale is 0.8.
            var eased = (1 - Math.Cos(Math.PI * t)) / 2;
            Assert.Equal(1 - 0.2 * eased, level.Piece(1).LocalScale.X, 4);
        }
        Assert.Equal(0.8f, level.Piece(1).LocalScale.X, 5);
    }

    [Fact]
    public void A_dragged_piece_follows_the_finger_rising_ten_a_frame_and_rests_at_five_after_release()
    {
        var level = JigsawLevel.Open();
        level.Press(1);
        var finger = new Vector3(0.5f, -1f, 0);
        // The finger is held at the same point throughout, so the sorting order must rise with
        // each dragged frame and not with movement.
        for (var i = 0; i < 5; i++)
        {
            level.MoveTo(finger);
        }
        Assert.Equal(finger, level.Piece(1).Position);
        Assert.Equal(new Vector3(1, 1, 0), level.Piece(1).LocalScale);
        // Six dragged frames: the press frame and five moves.
        Assert.Equal(5 + 60, level.SortingOrder(1));

        // This point is 6.5 units from slot 1 on X, so the piece is sent home, and its order falls
        // back in the release frame instead of waiting for the glide.
        level.Release();
        Assert.Equal(5, level.SortingOrder(1));
    }

    [Fact]
    public void A_placed_piece_drops_back_to_five_only_when_its_glide_into_the_slot_ends_and_never_moves_again()
    {
        var level = JigsawLevel.Open();
        level.Drop(3, JigsawLevel.SlotOf(3) + new Vector3(1, -1, 0));
        var raised = level.SortingOrder(3);
        Assert.True(raised > 5);

        // The glide takes 12 frames: after 11 the piece must still be raised, and after 13 it must
        // be back at 5.
        level.Host.Step(11);
        Assert.Equal(raised, level.SortingOrder(3));
        level.Host.Step(2);
        Assert.Equal(5, level.SortingOrder(3));

        // The press lands on the piece in its slot, and the drag tries to take it home; being
        // locked, it must neither move nor be counted a second time.
        level.Drop(3, JigsawLevel.Home(3));
        level.Host.StepSeconds(0.5);
        Assert.Equal(JigsawLevel.SlotOf(3), level.Piece(3).Position);
        Assert.Equal(5, level.SortingOrder(3));
        Assert.Equal(1, PlacedPieces.Of(level.World).Count);
    }

    [Fact]
    public void A_piece_grabbed_during_its_glide_home_is_moved_by_the_glide_until_it_ends_then_by_the_finger()
    {
        var level = JigsawLevel.Open();
        level.Drop(1, new Vector3(5, 0, 0));
        level.Host.Step(4);
        level.Press(1);
        var finger = new Vector3(0, 4, 0);
        var glidePositions = new List<Vector3>();
        // Four idle frames and the press make five, so the loop covers frames 6 to 17 and stops
        // just before the glide's last frame.
        for (var frame = 6; frame < GlideHomeFrames; frame++)
        {
            level.MoveTo(finger);
            glidePositions.Add(level.Piece(1).Position);
        }

        // The glide runs after the drag step each frame, so the piece keeps heading home.
        Assert.All(glidePositions, p => Assert.NotEqual(finger, p));
        Assert.True(Vector3.Distance(glidePositions[^1], JigsawLevel.Home(1)) < Vector3.Distance(glidePositions[0], JigsawLevel.Home(1)));

        // The first move falls in frame 18, in which the glide ends; the second is the first frame
        // in which the finger alone sets the position.
        level.MoveTo(finger);
        level.MoveTo(finger);
        Assert.Equal(finger, level.Piece(1).Position);
    }

    [Fact]
    public void Pressing_an_unplaced_piece_is_silent_and_a_placed_one_replays_kick_once_it_has_finished()
    {
        var level = JigsawLevel.Open();
        level.Press(4);
        var sound = level.PieceComponent(4).audioSource!;
        // The sound gets its clip only when the piece is placed, so an unplaced piece has nothing
        // to play.
        Assert.Null(sound.clip);
        Assert.False(sound.IsPlaying);

        level.MoveTo(JigsawLevel.SlotOf(4));
        level.Release();
        Assert.Equal(PuzzlePiece.PlacedSound, sound.clip!.Name);
        Assert.True(sound.IsPlaying);

        level.Host.StepSeconds(sound.clip.Length + 0.1);
        Assert.False(sound.IsPlaying);
        level.Host.StepSeconds(0.3);
        level.Press(4);
        Assert.True(sound.IsPlaying);
        // The flag follows the finger even on a locked piece, which stays where it is.
        Assert.True(level.PieceComponent(4).isDragging);
        level.Release();
        Assert.False(level.PieceComponent(4).isDragging);
    }

    [Fact]
    public void A_drag_onto_the_slot_within_one_frame_places_the_piece()
    {
        var level = JigsawLevel.Open();
        var input = level.World.Input;
        // All three events are queued before the single step, so press, drag and release are
        // handled in one frame. The piece lies 5.5 units below its slot, far outside the 1.5
        // window, so it is placed only if the drop is judged by where the finger took it.
        input.Enqueue(new PointerEvent(1, PointerEventKind.Down, level.Host.ScreenPointOf(level.Piece(1))!.Value));
        input.Enqueue(new PointerEvent(1, PointerEventKind.Move, level.Screen(JigsawLevel.SlotOf(1) with { Y = 1.5f })));
        input.Enqueue(new PointerEvent(1, PointerEventKind.Up, level.Screen(JigsawLevel.SlotOf(1))));

        level.Host.Step();

        Assert.True(level.PieceComponent(1).locked);
        Assert.Equal(1, PlacedPieces.Of(level.World).Count);
    }

    [Fact]
    public void Keys_carry_a_piece_to_the_slot_the_focus_steps_to_and_drop_it_there()
    {
        var level = JigsawLevel.Open(pieces: 2);
        var focus = level.World.Pointer.Focus;
        level.World.Input.Enqueue(NavigationCommand.Next);
        level.Host.Step();
        var piece = focus.Focused!.GetComponent<PuzzlePiece>()!;

        // Down and up in the same frame pick the piece up without holding the key; it stays
        // carried until the next press.
        level.World.Input.Enqueue(NavigationCommand.PressDown);
        level.World.Input.Enqueue(NavigationCommand.PressUp);
        level.Host.Step();

        Assert.True(focus.IsCarrying);
        Assert.True(piece.isDragging);
        // The nearest free slot first: piece 1's own, straight above it.
        Assert.Equal(piece.target, focus.Focused);

        // The focus already rests on the slot, so this one press both ends the carrying and places
        // the piece.
        level.World.Input.Enqueue(NavigationCommand.PressDown);
        level.Host.Step();

        Assert.False(focus.IsCarrying);
        Assert.True(piece.locked);
    }
}

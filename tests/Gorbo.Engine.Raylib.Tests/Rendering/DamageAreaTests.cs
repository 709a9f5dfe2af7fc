/*
 * Pairs of frames are recorded without a window and handed to DamageArea.Between, whose answer is
 * compared with rectangles worked out by hand. Scene builds a level-like frame with one thing
 * altered at a time, Record turns it into a list of steps, and Changes holds each before, after
 * and expected result. An empty result means nothing needs redrawing, while null means the whole
 * frame does.
 */
using System.Numerics;
using Gorbo.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Tests.Rendering;

/// <summary>
/// Where a frame drawn over the last one must be redrawn: around each step that moved, changed,
/// appeared or went, in both frames, with a margin for filtering, cut to the window; the whole
/// frame when the change is a clearing, a change of blending or clipping, or too much of the window.
/// </summary>
public sealed class DamageAreaTests
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// These textures are filled in by hand and never drawn, so the tests need no graphics device;
    /// differing ids keep them apart.
    /// </summary>
    private static readonly Texture2D Background = new() { Id = 3, Width = Width, Height = Height };
    private static readonly Texture2D Ring = new() { Id = 4, Width = 100, Height = 100 };
    private static readonly Texture2D Hand = new() { Id = 5, Width = 80, Height = 80 };

    /// <summary>
    /// Expected areas join the old and new place of a step and add 2 pixels on each side. The ring
    /// at 110 spans 595 to 705 across, giving x 593 and width 114. The hand moving from 100 to 130
    /// covers 100 to 210, giving 98 and 114. At the right edge, 1248 to 1280 leaves a width of 32.
    /// </summary>
    private static readonly Dictionary<string, (Action<DrawRecorder> Before, Action<DrawRecorder> After, Rectangle[]? Expected)> Changes = new()
    {
        ["nothing changed"] = (Scene(ring: 100), Scene(ring: 100), []),
        ["a ring grew about its centre"] = (Scene(ring: 100), Scene(ring: 110), [new(593, 303, 114, 114)]),
        ["the ring and the far hand moved: two areas"] = (Scene(ring: 100, hand: 100), Scene(ring: 110, hand: 130), [new(593, 303, 114, 114), new(98, 498, 114, 84)]),
        ["the hand appeared"] = (Scene(ring: 100), Scene(ring: 100, hand: 100), [new(98, 498, 84, 84)]),
        ["the hand went"] = (Scene(ring: 100, hand: 100), Scene(ring: 100), [new(98, 498, 84, 84)]),
        ["a step turned by 90 degrees about its centre"] = (Scene(ring: 100), Scene(ring: 100, ringDegrees: 90), [new(598, 308, 104, 104)]),
        ["a step at the edge is cut to the window"] = (Scene(ring: 100, hand: 1250), Scene(ring: 100, hand: 1260), [new(1248, 498, 32, 84)]),
        ["the background changed: whole"] = (Scene(ring: 100), Scene(ring: 100, background: 2), null),
        ["the clearing changed: whole"] = (Scene(ring: 100), Scene(ring: 100, clear: 1), null),
        ["clipping appeared: whole"] = (Scene(ring: 100), Scene(ring: 100, clipped: true), null),
        ["blending changed in the middle: whole"] = (Scene(ring: 100), Scene(ring: 100, premultiplied: true), null),
    };

    public static TheoryData<string> Cases => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_area_to_redraw_is_around_every_step_that_differs(string change)
    {
        var (before, after, expected) = Changes[change];
        var areas = DamageArea.Between(Record(before), Record(after), Width, Height, NoText);

        // Either both are null or neither is, which keeps an empty list distinct from a whole
        // frame.
        Assert.True(expected is null == areas is null, change);
        if (expected is not null)
        {
            // The order of the areas is compared too: the ring's comes before the hand's, as they
            // are drawn.
            Assert.Equal(expected.Select(Tuple), areas!.Select(Tuple));
        }
    }

    [Fact]
    public void Many_scattered_changes_become_one_area_and_one_too_large_a_whole_frame()
    {
        // Six dots from x 100 to 850 move by one pixel. Their union runs from 100 to 861, and with
        // the margin from 98 to 863, hence the width of 765.
        Action<DrawRecorder> Dots(int offset) => r => { r.Clear(Color.Black); for (var i = 0; i < 6; i++) r.Rectangle(new Rectangle(100 + 150 * i + offset, 100, 10, 10), Color.Red); };
        // Also six changes, but spread to opposite corners: one area round them would be about
        // 1213 by 712, nearly 94 percent of the window.
        Action<DrawRecorder> Far(int offset) => r => { r.Clear(Color.Black); r.Rectangle(new Rectangle(0 + offset, 0, 10, 10), Color.Red); r.Rectangle(new Rectangle(1200 + offset, 700, 10, 10), Color.Red); for (var i = 0; i < 4; i++) r.Rectangle(new Rectangle(300 + 150 * i + offset, 300, 10, 10), Color.Red); };

        var merged = DamageArea.Between(Record(Dots(0)), Record(Dots(1)), Width, Height, NoText);

        Assert.Equal([(98f, 98f, 765f, 14f)], merged!.Select(Tuple));
        Assert.Null(DamageArea.Between(Record(Far(0)), Record(Far(1)), Width, Height, NoText));
    }

    // A scene like a level's: clearing, background, the pulsing ring (centred on its place), the hand.
    private static Action<DrawRecorder> Scene(int ring, int? hand = null, float ringDegrees = 0, byte background = 1, byte clear = 0, bool clipped = false, bool premultiplied = false) => r =>
    {
        r.Clear(new Color(clear, (byte)0, (byte)0, (byte)255));
        // The tint differs by a single step of red between backgrounds, yet the picture spans the
        // window, so the change does too.
        r.Texture(Background, new Rectangle(0, 0, Width, Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, new Color(background, (byte)255, (byte)255, (byte)255));
        if (clipped)
        {
            r.Scissor(0, 0, Width, Height);
        }
        if (premultiplied)
        {
            // This adds a step before the ring, so the two recordings differ in length as well as
            // in blending.
            r.Premultiplied();
        }
        // The origin is half the drawn size, so the ring's centre stays at 650, 360 whatever its
        // size or turn.
        r.Texture(Ring, new Rectangle(0, 0, 100, 100), new Rectangle(650, 360, ring, ring), new Vector2(ring / 2f, ring / 2f), ringDegrees, Color.White);
        if (hand is { } x)
        {
            r.Texture(Hand, new Rectangle(0, 0, 80, 80), new Rectangle(x, 500, 80, 80), Vector2.Zero, 0, Color.White);
        }
    };

    /// <summary>
    /// Each frame gets its own recorder and its own list, so recording the second cannot disturb
    /// the first.
    /// </summary>
    private static List<DrawCommand> Record(Action<DrawRecorder> draw)
    {
        var recorder = new DrawRecorder();
        recorder.Begin();
        draw(recorder);
        var steps = new List<DrawCommand>();
        recorder.CopyTo(steps);
        return steps;
    }

    /// <summary>
    /// Between needs a way to measure text; throwing here proves that it is not called for frames
    /// without any.
    /// </summary>
    private static Rectangle NoText(DrawCommand c) => throw new InvalidOperationException("no text in these frames");

    private static (float, float, float, float) Tuple(Rectangle r) => (r.X, r.Y, r.Width, r.Height);
}

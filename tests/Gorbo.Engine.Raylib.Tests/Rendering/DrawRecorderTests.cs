/*
 * Short recordings are made by hand and questioned through DrawRecorder's static methods, with no
 * window open. Most expectations are positions in the list of steps, counted from zero, so adding
 * or reordering a drawing call in a test shifts the numbers it expects. Frame builds the picture
 * used for comparing frames, and the other tests record their own steps.
 */
using System.Numerics;
using Gorbo.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Tests.Rendering;

/// <summary>
/// What a recording tells the window without drawing: whether two frames look the same, where
/// the first change is, the blending and clipping at a cut, and what a full-screen video hides.
/// </summary>
public sealed class DrawRecorderTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Texture2D Background = new() { Id = 3, Width = Width, Height = Height };
    private static readonly Texture2D Ring = new() { Id = 4, Width = 120, Height = 120 };
    private static readonly Texture2D Video = new() { Id = 5, Width = Width, Height = Height };

    [Fact]
    public void Frames_differ_from_the_first_step_whose_place_tint_text_or_pixels_changed()
    {
        var before = Frame(ring: 100, frameOfVideo: 1, label: "1");

        Assert.True(DrawRecorder.Same(before, Frame(ring: 100, frameOfVideo: 1, label: "1")));
        // The result is the number of equal leading steps, which is also the index of the first
        // different one: clear, rectangle and background come before the ring.
        Assert.Equal(3, DrawRecorder.CommonPrefix(before, Frame(ring: 101, frameOfVideo: 1, label: "1")));
        Assert.Equal(4, DrawRecorder.CommonPrefix(before, Frame(ring: 100, frameOfVideo: 1, label: "2")));
        Assert.Equal(5, DrawRecorder.CommonPrefix(before, Frame(ring: 100, frameOfVideo: 2, label: "1")));
    }

    [Fact]
    public void The_state_at_a_cut_is_the_blending_and_clipping_the_steps_before_it_left()
    {
        var recorder = new DrawRecorder();
        recorder.Begin();
        recorder.Clear(Color.Black);
        recorder.Scissor(0, 40, Width, 640);
        recorder.Premultiplied();
        recorder.Texture(Ring, default, default, Vector2.Zero, 0, Color.White);
        recorder.Straight();
        recorder.EndScissor();
        var steps = recorder.Commands;

        // A cut at n looks at steps 0 to n-1. At 1 just the clearing has run, so nothing is set
        // yet.
        Assert.Equal(default, DrawRecorder.StateBefore(steps, 1));
        // Steps 1 and 2 set the clipping and blending, and the texture at 3 leaves both as they
        // are.
        Assert.Equal(new DrawState(true, true, new Rectangle(0, 40, Width, 640)), DrawRecorder.StateBefore(steps, 4));
        Assert.False(DrawRecorder.StateBefore(steps, 5).Premultiplied);
        // A cut at 6 lies after the last step, which is allowed and gives the state the whole
        // recording leaves.
        Assert.False(DrawRecorder.StateBefore(steps, 6).Clipped);
    }

    /// <summary>
    /// The last number is the index of the covering step. The video is step 2; when it does not
    /// qualify, the answer falls back to the clearing at 0. The background at 1 also fills the
    /// window but is not declared opaque, so it is passed over.
    /// </summary>
    public static TheoryData<string, Rectangle, byte, bool, int> Covers => new()
    {
        { "a video frame filling the window", new Rectangle(0, 0, Width, Height), 255, true, 2 },
        { "a video frame with bars at the sides", new Rectangle(160, 0, 960, Height), 255, true, 0 },
        { "a video frame faded out", new Rectangle(0, 0, Width, Height), 128, true, 0 },
        { "a picture filling the window (it may have holes)", new Rectangle(0, 0, Width, Height), 255, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_frame_over_the_whole_window_hides_the_steps_before_it(string what, Rectangle dest, byte alpha, bool opaque, int cover)
    {
        var recorder = new DrawRecorder();
        recorder.Begin();
        recorder.Clear(Color.Black);
        recorder.Texture(Background, default, new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
        // Alpha goes into the tint, so a frame declared opaque still fails to cover once it is
        // faded.
        recorder.Texture(Video, default, dest, Vector2.Zero, 0, new Color(255, 255, 255, (int)alpha), version: 7, opaque: opaque);

        Assert.True(DrawRecorder.LastCover(recorder.Commands, Width, Height) == cover, what);
    }

    private static List<DrawCommand> Frame(float ring, long frameOfVideo, string label)
    {
        var recorder = new DrawRecorder();
        recorder.Begin();
        recorder.Clear(Color.Black);
        recorder.Rectangle(new Rectangle(0, 0, Width, Height), Color.SkyBlue);
        recorder.Texture(Background, default, new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
        recorder.Texture(Ring, default, new Rectangle(500, 300, ring, ring), Vector2.Zero, 0, Color.White);
        // Blending is already straight here, so this call records no step: the text is step 4 and
        // the video step 5, as the expected prefixes show.
        recorder.Straight();
        recorder.Text(default, label, new Vector2(40, 40), 32, Color.Black);
        // Texture, place and tint stay the same from one video frame to the next, so this number
        // is what reveals that the pixels changed.
        recorder.Texture(Video, default, new Rectangle(900, 500, 320, 180), Vector2.Zero, 0, Color.White, frameOfVideo, opaque: true);
        var steps = new List<DrawCommand>();
        recorder.CopyTo(steps);
        return steps;
    }
}

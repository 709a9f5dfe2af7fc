using Raylib_cs;

namespace Gorbo.Engine.Raylib;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    /// <summary>Size of the window when not full screen, in window pixels.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Start full screen (borderless, at the monitor's size); F11 switches at any time.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Ask for 4x multisampling. Off by default: the pictures are already anti-aliased rasters,
    /// and under a software renderer multisampling more than doubles every frame's cost.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>
    /// How long the first drawing waits at most for the first scene's pictures, which are parsed
    /// while the window opens: long enough for a normal start, short enough that a broken or huge
    /// picture does not keep the window black.
    /// </summary>
    public TimeSpan FirstDrawingWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The colour the window shows from the moment it opens until the first scene is drawn (its
    /// pictures are still being made then): the colour that scene opens on, so that the start
    /// is not a black window. Black when not set.
    /// </summary>
    public Color OpeningColour { get; init; } = Color.Black;

    /// <summary>Wait for the screen's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Hand the window's real sound and video back ends (raylib sound, ffmpeg decoding) to the
    /// composition root, which the host then also closes; without, the headless host's silent and timed ones.
    /// </summary>
    public bool RealMedia { get; init; } = true;

    /// <summary>
    /// Plays a script instead of waiting for the window to close: called once the first scene is
    /// on screen; it steps frames itself; its result is the exit code and the window closes after it.
    /// </summary>
    public Func<IScriptedWindow, int>? Script { get; init; }

    /// <summary>
    /// When frames are drawn: by default only when something on screen changed. <c>GORBO_REDRAW</c>
    /// set to <c>every-frame</c> or <c>every-frame-whole</c> draws every frame (see
    /// <see cref="RedrawPolicy"/>), for comparing the two in tests and benchmarks.
    /// </summary>
    public RedrawPolicy Redraw { get; init; } = Environment.GetEnvironmentVariable("GORBO_REDRAW") switch
    {
        "every-frame" => RedrawPolicy.EveryFrame,
        "every-frame-whole" => RedrawPolicy.EveryFrameWhole,
        _ => RedrawPolicy.OnChange,
    };

    /// <summary>
    /// A script's screenshot also writes the screen drawn anew and whole, without the cached
    /// layer, beside it (<c>NAME.whole.png</c>): what is on screen must look the same. Set by
    /// <c>GORBO_SCREENSHOT_WHOLE=1</c>, for the tests that compare the two.
    /// </summary>
    public bool ScreenshotsAlsoWhole { get; init; } = Environment.GetEnvironmentVariable("GORBO_SCREENSHOT_WHOLE") == "1";

    /// <summary>The flags the window opens with; a benchmark's bare window opens with the same.</summary>
    public ConfigFlags RaylibFlags() =>
        ConfigFlags.ResizableWindow
        | (Multisampling ? ConfigFlags.Msaa4xHint : 0)
        | (VSync ? ConfigFlags.VSyncHint : 0);
}

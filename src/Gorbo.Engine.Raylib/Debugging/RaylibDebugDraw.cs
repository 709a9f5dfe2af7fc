using System.Numerics;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Gorbo.Engine.Rendering.Camera;
using Color = Gorbo.Engine.Rendering.Color;

namespace Gorbo.Engine.Raylib.Debugging;

/// <summary>
/// The window's debug drawing. Once per drawing, over everything else, the renderer runs the
/// debug pass: every active and enabled <see cref="IDebugGui"/> is called, the labels they ask
/// for are stacked one under the other from the design screen's top-left corner, in the app's
/// font, and the lines still due are drawn through the main camera. Labels asked for outside
/// the pass are dropped, as no layout is open then.
/// </summary>
public sealed class RaylibDebugDraw : IDebugDraw
{
    private const float Margin = 8;
    private const float LineHeight = 1.15f;
    private const int DefaultFontSize = 20;
    private const float LineThickness = 2;

    private readonly FrameClock clock;
    private readonly List<(string Text, TextStyle Style)> labels = new();
    private readonly List<QueuedLine> lines = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool inPass;

    /// <summary>A debug drawing whose lines are timed by <paramref name="clock"/>, the world's frame clock.</summary>
    /// <param name="clock">The frame clock of the world drawn.</param>
    public RaylibDebugDraw(FrameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>The design screen's height in window pixels at the last drawing (1080 before the first).</summary>
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>Lines waiting or still showing, for tests.</summary>
    public int LineCount => lines.Count;

    public void Label(string text, TextStyle style)
    {
        if (inPass && !string.IsNullOrEmpty(text))
        {
            labels.Add((text, style));
        }
    }

    public void Line(Vector3 from, Vector3 to, Color color, float seconds = 0)
    {
        var now = clock.Now;
        lines.Add(new QueuedLine(from, to, RaylibColor.From(color), now.Frame, now.RealTime + Math.Max(0, seconds)));
    }

    /// <summary>Runs at the end of each drawing, after the canvases and the toast.</summary>
    internal void DrawPass(World world, FontSet fonts, IReadOnlyList<IDebugGui> guis, Camera? camera, Viewport viewport)
    {
        ScreenHeight = (int)MathF.Round(viewport.DesignArea.Height);
        labels.Clear();
        inPass = true;
        try
        {
            foreach (var gui in guis)
            {
                CallSafely(world, gui);
            }
        }
        finally
        {
            inPass = false;
        }
        DrawLines(camera, viewport);
        DrawLabels(fonts, viewport);
        labels.Clear();
    }

    // A faulty debug view must not take the game's drawing with it; each fault is logged once.
    private void CallSafely(World world, IDebugGui gui)
    {
        try
        {
            gui.OnDebugGui();
        }
        catch (Exception ex)
        {
            var where = gui is Components.Component c ? $"{c.GetType().Name} on '{c.Object.Path}' (OnDebugGui)" : $"{gui.GetType().Name} (OnDebugGui)";
            if (reported.Add(where + ex.GetType().Name + ex.Message))
            {
                world.ReportUnhandled(ex, where);
            }
        }
    }

    private void DrawLines(Camera? camera, Viewport viewport)
    {
        var now = clock.Now;
        lines.RemoveAll(l => l.IsOver(now.Frame, now.RealTime));
        if (camera is null)
        {
            return;
        }
        var thickness = Math.Max(1, LineThickness * viewport.Scale);
        foreach (var line in lines)
        {
            var from = viewport.ToWindow(camera.WorldToScreenPoint(line.From));
            var to = viewport.ToWindow(camera.WorldToScreenPoint(line.To));
            DrawLineEx(from, to, thickness, line.Color);
            line.Shown = true;
        }
    }

    private void DrawLabels(FontSet fonts, Viewport viewport)
    {
        var area = viewport.DesignArea;
        var y = area.Y + Margin;
        foreach (var (text, style) in labels)
        {
            var size = style.FontSize > 0 ? style.FontSize : DefaultFontSize;
            var font = fonts.For(size);
            var tint = RaylibColor.From(style.TextColor);
            var shadow = new Raylib_cs.Color(0, 0, 0, (int)(tint.A * 0.6f));
            var offset = Math.Max(1, MathF.Round(size / 24f));
            foreach (var line in text.TrimEnd('\n').Split('\n'))
            {
                var at = new Vector2(MathF.Round(area.X + Margin), MathF.Round(y));
                DrawTextEx(font, line, at + new Vector2(offset), size, 0, shadow);
                DrawTextEx(font, line, at, size, 0, tint);
                y += size * LineHeight;
            }
        }
    }
}

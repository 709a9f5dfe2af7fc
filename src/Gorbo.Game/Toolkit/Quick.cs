using System.Globalization;
using System.Numerics;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Toolkit;

/// <summary>
/// Small utilities for the app's scripts: delayed actions, movement routines, condition waits,
/// rectangle and clamping helpers, random picks, a point on a quadratic curve, a frame-rate
/// label and an in-memory log. Operations that return a routine do nothing until a component
/// starts it with <c>StartRoutine(...)</c>; it then runs one step per frame and ends with that
/// component. Random picks, <see cref="Log"/> and the drawing operations take the caller's
/// world (a component passes its own <c>World</c>): its random source, its log and
/// <see cref="QuickLog"/>, its <see cref="IDebugDraw"/> and its clock. The toolkit keeps no
/// world of its own, so worlds side by side never mix.
/// <para>Rectangles are <see cref="Vector4"/> values read as centre and half-extents: the centre
/// is (X, Y), the half-width Z and the half-height W.</para>
/// </summary>
public static partial class Quick
{
    public const string WalkCompleted = "<color=cyan>Walk Completed.</color>";

    /// <summary>Where callers may keep screenshots; nothing in the toolkit reads it.</summary>
    public static string screenshotPath = DataDirectory.Resolve() + "/Screenshot";

    /// <summary>A condition that a wait checks.</summary>
    public delegate bool WaitAction();

    /// <summary>How a condition wait paces its checks.</summary>
    public enum WaitType
    {
        /// <summary>Once at the end of every frame.</summary>
        PerFrame = 0,

        /// <summary>Every <c>customWaitTime</c> seconds of real time.</summary>
        Custom = 1,
    }

    /// <summary>A routine that waits <paramref name="time"/> seconds of game time, then runs <paramref name="action"/>.</summary>
    public static IEnumerable<Wait?> DoAfterDelay(float time, Action? action)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
    }

    /// <summary>The same as <see cref="DoAfterDelay"/> in real time, which pausing the game clock does not stop.</summary>
    public static IEnumerable<Wait?> DoAfterDelayRealtime(float time, Action? action)
    {
        yield return Wait.RealSeconds(time);
        action?.Invoke();
    }

    /// <summary>The rectangle an orthographic camera shows, from its world position and its view size.</summary>
    public static Vector4 GetCamRect(Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var centre = cam.Object.Position;
        const float orthographicSize = Camera.WorldHeight / 2;
        const float aspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        return new Vector4(centre.X, centre.Y, orthographicSize * aspect, orthographicSize);
    }

    /// <summary>Draws the rectangle's outline as four one-frame debug lines at depth 0.</summary>
    public static void DrawRect4(World world, Vector4 rect, Color color)
    {
        if (Draw(world) is not { } draw)
        {
            return;
        }
        var (x, y, w, h) = (rect.X, rect.Y, rect.Z, rect.W);
        draw.Line(new Vector3(x - w, y - h, 0), new Vector3(x - w, y + h, 0), color);
        draw.Line(new Vector3(x - w, y + h, 0), new Vector3(x + w, y + h, 0), color);
        draw.Line(new Vector3(x + w, y + h, 0), new Vector3(x + w, y - h, 0), color);
        draw.Line(new Vector3(x + w, y - h, 0), new Vector3(x - w, y - h, 0), color);
    }

    /// <summary>The point at <paramref name="value"/> (clamped to 0..1) on the quadratic Bézier curve from <paramref name="startPoint"/> to <paramref name="finalPoint"/> with control point <paramref name="midPoint"/>.</summary>
    public static Vector3 GetPointOnCurve(Vector3 startPoint, Vector3 midPoint, Vector3 finalPoint, float value)
    {
        var t = Clamp(value, 0, 1);
        var a = startPoint + (midPoint - startPoint) * t;
        var b = midPoint + (finalPoint - midPoint) * t;
        return a + (b - a) * t;
    }

    /// <summary>Runs in an <see cref="IDebugGui.OnDebugGui"/> pass: a label with the frame rate of the last frame.</summary>
    public static void ShowFPS(World world, Color textColor)
    {
        if (Draw(world) is not { } draw)
        {
            return;
        }
        var style = new TextStyle(textColor, (int)(draw.ScreenHeight * 0.03f));
        draw.Label("FPS : " + FramesPerSecond(world.Clock.Now.DeltaTime).ToString(CultureInfo.InvariantCulture), style);
    }

    /// <summary>Writes <paramref name="msg"/> to the world's log and keeps it, on a line of its own, for <see cref="ShowLog"/>.</summary>
    public static void Log(World world, string msg)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Log.Info(msg);
        QuickLog.Of(world).Add(msg);
    }

    /// <summary>Runs in an <see cref="IDebugGui.OnDebugGui"/> pass: one white label with what the world's <see cref="QuickLog"/> keeps since the last clear.</summary>
    public static void ShowLog(World world)
    {
        if (Draw(world) is not { } draw)
        {
            return;
        }
        draw.Label(QuickLog.Of(world).Text(), new TextStyle(Color.White, (int)(draw.ScreenHeight * 0.025f)));
    }

    public static void ClearLog(World world) => QuickLog.Of(world).Clear();

    private static IDebugDraw Draw(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.DebugDraw;
    }

    // A frame of no measurable length has no rate to show.
    private static double FramesPerSecond(double frameSeconds) =>
        frameSeconds > 0 ? Math.Round(1 / frameSeconds, MidpointRounding.ToEven) : 0;
}

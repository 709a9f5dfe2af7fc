using System.Numerics;
using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Debugging;

/// <summary>
/// Immediate-mode drawing for developers: labels over the game and lines in the world.
/// Reached as <see cref="Scenes.WorldServices.DebugDraw"/>. Labels are drawn only when
/// called from an <see cref="IDebugGui.OnDebugGui"/> pass; lines show only in debug views.
/// </summary>
public interface IDebugDraw
{
    /// <summary>The height of the drawing surface in screen pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Draws a label in this frame, placed by automatic layout below the previous label of the pass.</summary>
    void Label(string text, TextStyle style);

    /// <summary>Draws a line between two world points for <paramref name="seconds"/>; 0 means this frame only.</summary>
    void Line(Vector3 from, Vector3 to, Color color, float seconds = 0);
}

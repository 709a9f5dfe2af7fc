using System.Numerics;
using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Debugging;

/// <summary>The debug drawing of a world whose host draws none: labels and lines are dropped.</summary>
public sealed class NoDebugDraw : IDebugDraw
{
    public int ScreenHeight => 1080;

    public void Label(string text, TextStyle style)
    {
    }

    public void Line(Vector3 from, Vector3 to, Color color, float seconds = 0)
    {
    }
}

using System.Numerics;

namespace Gorbo.Engine.Raylib.Debugging;

/// <summary>
/// A debug line waiting to be drawn: asked for in frame <see cref="Frame"/>, shown until real
/// time <see cref="Until"/>, and in any case in one drawing at least.
/// </summary>
internal sealed record QueuedLine(Vector3 From, Vector3 To, Raylib_cs.Color Color, long Frame, double Until)
{
    public bool Shown { get; set; }

    public bool IsOver(long frame, double realTime) => Shown && frame != Frame && realTime >= Until;
}

using System.Numerics;
using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Debugging;

/// <summary>A line as <see cref="RecordingDebugDraw"/> saw it.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Seconds);

using System.Numerics;
using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.Debugging;

/// <summary>
/// The headless host's and the tests' debug drawing: it keeps what was drawn, in order, until
/// <see cref="Clear"/>, and draws nothing.
/// </summary>
public sealed class RecordingDebugDraw(int screenHeight = 1080) : IDebugDraw
{
    private readonly List<DebugLabel> labels = new();
    private readonly List<DebugLine> lines = new();

    public int ScreenHeight { get; set; } = screenHeight;

    public IReadOnlyList<DebugLabel> Labels => labels;

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Label(string text, TextStyle style) => labels.Add(new DebugLabel(text, style));

    public void Line(Vector3 from, Vector3 to, Color color, float seconds = 0) => lines.Add(new DebugLine(from, to, color, seconds));

    public void Clear()
    {
        labels.Clear();
        lines.Clear();
    }
}

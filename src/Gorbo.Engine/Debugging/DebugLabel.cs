namespace Gorbo.Engine.Debugging;

/// <summary>A label as <see cref="RecordingDebugDraw"/> saw it.</summary>
public readonly record struct DebugLabel(string Text, TextStyle Style);

using Gorbo.Engine.Components;

namespace Gorbo.Testing;

/// <summary>Records its hooks, and whatever else a test adds, in one list of its own (the frame-service tests).</summary>
public sealed class PhaseRecorder : Component, IEveryFrame
{
    public static readonly List<string> Calls = new();

    protected override void OnCreated() => Calls.Add($"{Object.Name}.created");

    protected override void OnFirstFrame() => Calls.Add($"{Object.Name}.first");

    public void OnEveryFrame() => Calls.Add($"{Object.Name}.frame");
}

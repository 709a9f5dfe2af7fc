using Gorbo.Engine.Components;

namespace Gorbo.Engine.Tests.Support;

/// <summary>Records its hooks, and whatever else a test adds, in one list of its own (the frame-service tests).</summary>
public sealed class PhaseRecorder : Component, IEveryFrame
{
    public static readonly List<string> Calls = new();

    protected internal override void OnCreated() => Calls.Add($"{Object.Name}.created");

    protected internal override void OnFirstFrame() => Calls.Add($"{Object.Name}.first");

    public void OnEveryFrame() => Calls.Add($"{Object.Name}.frame");
}

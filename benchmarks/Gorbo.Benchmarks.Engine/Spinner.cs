using Gorbo.Engine.Components;

namespace Gorbo.Benchmarks.Engine;

/// <summary>A typical small every-frame hook: reads the clock and turns its object a little.</summary>
public sealed class Spinner : Component, IEveryFrame
{
    public float degreesPerSecond = 90;

    public void OnEveryFrame() => Object.LocalRotation += degreesPerSecond * (float)World.Clock.Now.DeltaTime;
}

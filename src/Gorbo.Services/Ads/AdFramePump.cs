using Gorbo.Engine.Components;

namespace Gorbo.Services.Ads;

/// <summary>
/// Runs an ad network's next-frame executor every frame, on a persistent object the network
/// adds when it is initialised.
/// </summary>
public sealed class AdFramePump : Component, IEveryFrame
{
    public const string ObjectName = "AdNetwork";

    internal NextFrameExecutor? Executor { get; set; }

    public void OnEveryFrame() =>
        Executor?.RunPending(ex => World.ReportUnhandled(ex, "an ad network callback"));
}

namespace Gorbo.Engine.Platform;

/// <summary>A reachability that does not change: <c>--offline</c> (never reachable), and tests that switch it.</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability) : INetworkStatus
{
    public static FixedNetworkStatus Offline() => new(NetworkReachability.NotReachable);

    public static FixedNetworkStatus Online() => new(NetworkReachability.ReachableViaLocalAreaNetwork);

    public NetworkReachability Reachability { get; set; } = reachability;
}

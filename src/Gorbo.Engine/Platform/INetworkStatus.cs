namespace Gorbo.Engine.Platform;

/// <summary>
/// The network's reachability, asked on the main thread when a download is about to start and
/// by the content service before it goes to a web server. Reached as
/// <see cref="Scenes.WorldServices.Network"/>; <c>--offline</c> registers one that is never reachable.
/// </summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

using System.Net.NetworkInformation;

namespace Gorbo.Engine.Platform;

/// <summary>
/// The desktop's reachability: reachable over the local network while any interface other than
/// loopback is up. It cannot tell whether that network leads anywhere; a download then fails on its own.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
                return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}

namespace Gorbo.Engine.Platform;

/// <summary>Whether the network can be reached, and how.</summary>
public enum NetworkReachability
{
    NotReachable,

    /// <summary>A metered mobile connection; a desktop never reports it.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>A local network (cable or Wi-Fi) with a way out.</summary>
    ReachableViaLocalAreaNetwork,
}

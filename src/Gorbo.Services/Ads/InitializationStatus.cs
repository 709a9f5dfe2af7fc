namespace Gorbo.Services.Ads;

/// <summary>What initialisation reports: whether the network is ready, and a short description.</summary>
public sealed record InitializationStatus(bool IsReady, string Description)
{
    public static readonly InitializationStatus Ready = new(true, "ready");
}

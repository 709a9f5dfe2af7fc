namespace Gorbo.Services.Ads;

/// <summary>Where a loaded ad came from: the response's number, the network and the clip shown.</summary>
public sealed record ResponseInfo(string ResponseId, string Network, string Creative)
{
    public override string ToString() => $"{{ResponseId: {ResponseId}, Network: {Network}, Creative: {Creative}}}";
}

namespace Gorbo.Services.Ads;

/// <summary>
/// Where the house network takes its clips from: the trailers of our packs. The shipped
/// trailers serve now; the content catalogue can serve them later behind the same interface.
/// </summary>
public interface IAdClipSource
{
    /// <summary>
    /// Finds the clip for the next ad of <paramref name="adUnitId"/>: <paramref name="creative"/>
    /// when it names a clip the source has, otherwise the next in turn. <paramref name="done"/>
    /// runs once on the main thread, at once or in a later frame.
    /// </summary>
    /// <param name="adUnitId">The ad unit the ad is for.</param>
    /// <param name="creative">The clip asked for, or null for the next in turn.</param>
    /// <param name="done">Receives what was found.</param>
    void NextClip(string adUnitId, string? creative, Action<AdClipLookup> done);
}

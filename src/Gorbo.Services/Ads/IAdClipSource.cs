namespace Gorbo.Services.Ads;

/// <summary>
/// Where the house network takes its clips from: the trailers of our packs. The shipped
/// trailers serve now; the content catalogue can serve them later behind the same interface.
/// </summary>
public interface IAdClipSource
{
    /// <summary>
    /// Finds the clip for the next ad of <paramref name="adUnitId"/>. <paramref name="done"/> runs
    /// once on the main thread, at once or in a later frame.
    /// </summary>
    void NextClip(string adUnitId, Action<AdClipLookup> done);
}

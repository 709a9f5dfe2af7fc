using Gorbo.Engine.Resources;

namespace Gorbo.Services.Ads;

/// <summary>
/// Serves clips that ship with the game, in turn, from the built-in resources. A name that is
/// missing, or whose length is unknown, is skipped; with none left there is nothing to show.
/// </summary>
public sealed class ShippedAdClips : IAdClipSource
{
    private readonly ResourceLibrary resources;
    private readonly string[] names;
    private int next;

    public ShippedAdClips(ResourceLibrary resources, params string[] names)
    {
        this.resources = resources;
        this.names = names;
    }

    public void NextClip(string adUnitId, Action<AdClipLookup> done)
    {
        for (var tried = 0; tried < names.Length; tried++)
        {
            var name = names[next];
            next = (next + 1) % names.Length;
            if (resources.Load<VideoClip>(name) is { Length: > 0 } clip)
            {
                done(AdClipLookup.Found(clip));
                return;
            }
        }
        done(AdClipLookup.Nothing);
    }
}

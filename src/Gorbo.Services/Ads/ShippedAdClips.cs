using Gorbo.Engine.Resources;

namespace Gorbo.Services.Ads;

/// <summary>
/// Serves clips that ship with the game from the built-in resources: the one asked for by name
/// (a pack's own trailer), otherwise each in turn. A name that is missing, or whose length is
/// unknown, is skipped; with none left there is nothing to show.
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

    /// <inheritdoc/>
    public void NextClip(string adUnitId, string? creative, Action<AdClipLookup> done)
    {
        if (creative is not null && names.Contains(creative) && resources.Load<VideoClip>(creative) is { Length: > 0 } asked)
        {
            done(AdClipLookup.Found(asked));
            return;
        }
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

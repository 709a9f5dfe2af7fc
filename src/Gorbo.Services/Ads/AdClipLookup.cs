using Gorbo.Engine.Resources;

namespace Gorbo.Services.Ads;

/// <summary>What a clip source found for one ad: a clip, nothing (no fill), or an error.</summary>
public sealed record AdClipLookup(VideoClip? Clip, string? Error)
{
    /// <summary>An error is quoted in log lines: one line of at most this many characters.</summary>
    public const int MaxErrorLength = 120;

    public static readonly AdClipLookup Nothing = new(null, null);

    public static AdClipLookup Found(VideoClip clip) => new(clip, null);

    public static AdClipLookup Failed(string error)
    {
        var line = error.ReplaceLineEndings(" ");
        return new(null, line.Length <= MaxErrorLength ? line : line[..(MaxErrorLength - 1)] + "…");
    }
}

using Gorbo.Engine.Components;
using Gorbo.Services.Content;
using Gorbo.Engine.Scheduling;
using Gorbo.Game.Composition;

namespace Gorbo.Game.Content;

/// <summary>
/// Warms the content cache for one remote clip when its scene starts: asks how much of the clip
/// is still missing and, if anything, downloads it, so that a later load of the clip comes from
/// the cache. It shows and plays nothing; its traces are debug log lines.
/// </summary>
public sealed class PlayAddressableMovieClip : Component
{
    public const string AlreadyCachedLine = "Movie clip is already in the cache.";
    public const string DownloadingLine = "Movie clip is not in the cache. Downloading...";
    public const string PreloadedLine = "Video clip preloaded.";

    /// <summary>The content key of the clip to preload.</summary>
    public string movieClip = "MC1";

    /// <summary>The running or finished download of the clip.</summary>
    public IDownloadHandle? downloadHandle;

    /// <summary>Starts the preload routine at the first frame.</summary>
    protected override void OnFirstFrame() => StartRoutine(preloadVideoClip());

    /// <summary>The preload: one step per frame on the main thread, from the size query to the download's end.</summary>
    public IEnumerable<Wait?> preloadVideoClip()
    {
        var content = World.Game().Content;
        // A run without remote content has nothing to preload, and says nothing about it.
        if (content is NoContentService)
        {
            yield break;
        }
        // The size query's handle holds nothing: it is left to the service, as the routine only reads its result.
        var size = content.GetDownloadSize(movieClip);
        while (!size.IsDone)
        {
            yield return null;
        }
        if (size.Result == 0)
        {
            World.Log.Info(AlreadyCachedLine);
            yield break;
        }
        World.Log.Info(DownloadingLine);
        downloadHandle = content.DownloadDependencies(movieClip);
        while (downloadHandle.Status == ContentStatus.Pending)
        {
            yield return null;
        }
        var succeeded = downloadHandle.Status == ContentStatus.Succeeded;
        content.Release(downloadHandle);
        if (succeeded)
        {
            World.Log.Info(PreloadedLine);
        }
    }
}

namespace Gorbo.ContentTool.Videos;

/// <summary>Encodes every catalogued video into content/videos and writes each sidecar from the encoded file.</summary>
public static class VideoBuilder
{
    /// <param name="paths">The content folder's layout.</param>
    /// <param name="only">Names of the videos to encode; empty for all of them.</param>
    public static int Build(ContentPaths paths, IReadOnlySet<string>? only = null)
    {
        Directory.CreateDirectory(paths.Videos);
        var work = Directory.CreateTempSubdirectory("gorbo-videos-");
        try
        {
            var videos = VideoCatalog.All().Where(v => only is not { Count: > 0 } || only.Contains(v.Name)).ToList();
            // A few videos at once: each also renders its frames in parallel and x264 runs its own threads.
            Parallel.ForEach(videos, new ParallelOptions { MaxDegreeOfParallelism = 3 }, video => Build(paths, video, work.FullName));
            return videos.Count;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    public static void Build(ContentPaths paths, Video video, string workDirectory)
    {
        var output = paths.Video(video.Name);
        VideoEncoder.Encode(video, output, workDirectory);
        File.WriteAllText(paths.VideoSidecar(video.Name), VideoSidecar.From(VideoProbe.Of(output)).ToJson());
    }
}

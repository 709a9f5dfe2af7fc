using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// Writes a pack's pictures, points files, sounds and reward video under content/packs/&lt;Label&gt;/, and checks
/// them the way the shipped content is checked. Scenes and pack.json are written by the scene tool.
/// </summary>
public static class PackBuilder
{
    public static void Build(ContentPaths shipped, ContentPack pack, ISet<string> kinds)
    {
        var paths = pack.PathsUnder(shipped);
        var content = PackContent.Make(pack);
        if (kinds.Contains("pictures")) WritePictures(paths, content);
        if (kinds.Contains("sounds"))
        {
            Directory.CreateDirectory(paths.Sounds);
            Parallel.ForEach(pack.Sounds(), sound => sound.Write(paths.Sound(sound.Name)));
        }
        if (kinds.Contains("videos")) WriteVideos(paths, pack.Rewards());
    }

    private static void WritePictures(ContentPaths paths, PackContent content)
    {
        Directory.CreateDirectory(paths.Pictures);
        Directory.CreateDirectory(paths.DotPoints);
        foreach (var picture in content.Pictures) File.WriteAllText(paths.Picture(picture.Name), picture.Svg);
        foreach (var set in content.Sets) File.WriteAllText(paths.DotPointsFile(set.Subject.Name), DotPointsFile.Text(set.Trail));
        var faults = content.Sets.Where(set => set.Trail.Problems.Count > 0)
            .Select(set => $"{set.Subject.Name}: {string.Join("; ", set.Trail.Problems)}").ToList();
        if (faults.Count > 0) throw new InvalidOperationException("unplayable dot trails: " + string.Join(" | ", faults));
    }

    private static void WriteVideos(ContentPaths paths, IReadOnlyList<Video> videos)
    {
        Directory.CreateDirectory(paths.Videos);
        var work = Directory.CreateTempSubdirectory("gorbo-pack-videos-");
        try
        {
            Parallel.ForEach(videos, new ParallelOptions { MaxDegreeOfParallelism = 3 }, video => VideoBuilder.Build(paths, video, work.FullName));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>Every file the pack's recipes make is present, valid and what the recipes write today.</summary>
    public static CheckReport Check(ContentPaths shipped, ContentPack pack)
    {
        var paths = pack.PathsUnder(shipped);
        var content = PackContent.Make(pack);
        var report = new CheckReport();
        foreach (var picture in content.Pictures) ContentChecker.CheckPicture(paths, picture, report);
        foreach (var set in content.Sets)
        {
            var file = paths.DotPointsFile(set.Subject.Name);
            foreach (var problem in set.Trail.Problems) report.Problem(set.Subject.Name, problem);
            if (!File.Exists(file)) report.Problem(set.Subject.Name, "points file missing");
            else if (File.ReadAllText(file) != DotPointsFile.Text(set.Trail)) report.Problem(set.Subject.Name, "points differ from the recipe; run tools/build-packs");
        }
        Parallel.ForEach(pack.Sounds(), sound => ContentChecker.CheckSound(paths, sound, report));
        foreach (var video in pack.Rewards()) ContentChecker.CheckVideo(paths, video.Name, report);
        return report;
    }
}

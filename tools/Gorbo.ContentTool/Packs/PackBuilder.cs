using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// Writes a pack's pictures, points files, sounds and reward video under content/packs/&lt;Label&gt;/, and checks
/// them the way the shipped content is checked. Scenes and pack.json are written by the scene tool.
/// Each subject's tile pictures (its outline and finished picture) are also written among the shipped
/// pictures: the pack's grid is a shipped screen, and it shows them before any pack scene is open.
/// </summary>
public static class PackBuilder
{
    public static void Build(ContentPaths shipped, ContentPack pack, ISet<string> kinds)
    {
        var paths = pack.PathsUnder(shipped);
        var content = PackContent.Make(pack);
        if (kinds.Contains("pictures"))
        {
            WritePictures(paths, content);
            foreach (var tile in Tiles(content)) File.WriteAllText(shipped.Picture(tile.Name), tile.Svg);
        }
        if (kinds.Contains("sounds"))
        {
            Directory.CreateDirectory(paths.Sounds);
            Parallel.ForEach(pack.Sounds(), sound => sound.Write(paths.Sound(sound.Name)));
        }
        if (kinds.Contains("videos")) WriteVideos(paths, pack.Rewards());
    }

    /// <summary>The names of the pictures a grid tile of each of the pack's subjects shows, as the shipped grids name them.</summary>
    /// <param name="pack">The pack.</param>
    public static IEnumerable<string> TileNames(ContentPack pack) =>
        pack.Subjects().SelectMany(subject => new[] { subject.Name + "-outline", subject.Name + "-finished" });

    private static IEnumerable<Pictures.Picture> Tiles(PackContent content)
    {
        var names = TileNames(content.Pack).ToHashSet();
        return content.Pictures.Where(p => names.Contains(p.Name));
    }

    private static void WritePictures(ContentPaths paths, PackContent content)
    {
        Directory.CreateDirectory(paths.Pictures);
        Directory.CreateDirectory(paths.DotPoints);
        foreach (var picture in content.Pictures) File.WriteAllText(paths.Picture(picture.Name), picture.Svg);
        foreach (var set in content.Sets) File.WriteAllText(paths.DotPointsFile(set.Subject.Name), DotPointsFile.Text(set.Trail));
        // Thrown only after the pictures and points files are written, so they stay on disk, but
        // Build goes no further to sounds or video. One message names each failing subject, as in
        // "nt-rose: a; b | nt-daisy: c".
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
        foreach (var tile in Tiles(content)) ContentChecker.CheckPicture(shipped, tile, report);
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

using Gorbo.ContentTool.Pictures;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// Which subjects get a puzzle: every finished picture, named &lt;subject&gt;-finished. Pictures the other recipes
/// make come first, so one build cuts up what it also writes; finished pictures that only exist as files are
/// added after them, except the packs' grid tiles shipped beside them: a pack cuts its own puzzles.
/// </summary>
public static class JigsawSubjects
{
    public const string FinishedSuffix = "-finished";

    /// <summary>The subjects the levels end with; the content check insists on a complete puzzle for each.</summary>
    public static IReadOnlyList<string> Expected { get; } = [.. Dots.DotSubjects.All.Select(subject => subject.Name)];

    /// <summary>Each subject with the SVG text of its finished picture, in a stable order.</summary>
    public static IReadOnlyList<(string Subject, string Svg)> Find(ContentPaths paths, Func<IPictureGroup, bool> isSource)
    {
        var found = Catalog.Groups<IPictureGroup>().Where(isSource)
            .SelectMany(group => group.Pictures())
            .Where(picture => picture.Name.EndsWith(FinishedSuffix, StringComparison.Ordinal))
            .Select(picture => (Subject: picture.Name[..^FinishedSuffix.Length], picture.Svg))
            .ToList();
        var known = found.Select(f => f.Subject).ToHashSet();
        var packTiles = Packs.ContentPack.All.SelectMany(Packs.PackBuilder.TileNames).ToHashSet(StringComparer.Ordinal);
        if (Directory.Exists(paths.Pictures))
            found.AddRange(Directory.GetFiles(paths.Pictures, "*" + FinishedSuffix + ".svg")
                .Select(file => Path.GetFileNameWithoutExtension(file)[..^FinishedSuffix.Length])
                .Where(subject => subject.Length > 0 && !known.Contains(subject) && !packTiles.Contains(subject + FinishedSuffix))
                .Order(StringComparer.Ordinal)
                .Select(subject => (subject, File.ReadAllText(paths.Picture(subject + FinishedSuffix)))));
        return found;
    }
}

/*
 * Writes the jigsaw layout file, and checks that it still matches its recipe and that each
 * expected subject has its puzzle pictures on disk. The layout is compared as whole text, so any
 * difference counts, and a missing layout does not stop the puzzle checks.
 */
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Jigsaw;

namespace Gorbo.ContentTool.Pictures;

/// <summary>Writes and checks the jigsaw layout file and the puzzles every level needs; runs with the pictures.</summary>
public static class JigsawLayoutBuilder
{
    public static void Build(ContentPaths paths)
    {
        var file = JigsawLayoutFile.PathIn(paths);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JigsawLayoutFile.Text());
    }

    public static void Check(ContentPaths paths, CheckReport report)
    {
        var file = JigsawLayoutFile.PathIn(paths);
        const string name = "jigsaw/layout.json";
        if (!File.Exists(file)) report.Problem(name, "layout file missing");
        else if (File.ReadAllText(file) != JigsawLayoutFile.Text()) report.Problem(name, "differs from its recipe; run tools/build-content");
        foreach (var subject in JigsawSubjects.Expected)
        {
            // Names come from the same helpers JigsawPictures uses when making the pictures, so
            // both stay in step. A subject gets one problem listing all its missing pictures, the
            // whole puzzle first.
            var names = JigsawCut.Indices.Select(index => JigsawPictures.PieceName(subject, index)).Prepend(JigsawPictures.PuzzleName(subject));
            var missing = names.Where(picture => !File.Exists(paths.Picture(picture))).ToList();
            if (missing.Count > 0) report.Problem(subject, $"puzzle incomplete, missing {string.Join(", ", missing)} (is {subject}-finished made?)");
        }
    }
}

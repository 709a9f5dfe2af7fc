/*
 * Turns the trail of each made dot subject into a points file, and later holds the files on disk
 * against freshly generated text. Build and Check both go through DotSubjects.Made and
 * DotPointsFile.Text, so a change to a recipe shows up in Check until Build runs again. Build
 * throws on unplayable trails, while Check reports problems and moves on to the next subject.
 */
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Dots;

namespace Gorbo.ContentTool.Pictures;

/// <summary>Writes and checks the points files of the join-the-dots subjects; runs with the pictures.</summary>
public static class DotPointsBuilder
{
    public static int Build(ContentPaths paths)
    {
        Directory.CreateDirectory(paths.DotPoints);
        foreach (var set in DotSubjects.Made)
            File.WriteAllText(paths.DotPointsFile(set.Subject.Name), DotPointsFile.Text(set.Trail));
        // Everything is written first so a faulty trail can still be looked at with "dotcheck".
        var faults = DotSubjects.Made.Where(set => set.Trail.Problems.Count > 0)
            .Select(set => $"{set.Subject.Name}: {string.Join("; ", set.Trail.Problems)}").ToList();
        if (faults.Count > 0) throw new InvalidOperationException("unplayable dot trails: " + string.Join(" | ", faults));
        return DotSubjects.Made.Count;
    }

    public static void Check(ContentPaths paths, CheckReport report)
    {
        foreach (var set in DotSubjects.Made)
        {
            var name = set.Subject.Name + ".json";
            foreach (var problem in set.Trail.Problems) report.Problem(name, problem);
            var file = paths.DotPointsFile(set.Subject.Name);
            if (!File.Exists(file)) { report.Problem(name, "points file missing"); continue; }
            var text = File.ReadAllText(file);
            // The parsed result is dropped; reading only proves that the file can be parsed. A
            // file that fails gets this one problem and skips the comparison below, and exception
            // types outside the filter end the whole check.
            try { DotPointsFile.Read(text); }
            catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
            {
                report.Problem(name, "not a readable points file: " + e.Message);
                continue;
            }
            if (text != DotPointsFile.Text(set.Trail)) report.Problem(name, "differs from its recipe; run tools/build-content");
        }
        if (!Directory.Exists(paths.DotPoints)) return;
        // Compares with All rather than Made, so a file whose subject is listed but not made draws
        // no note.
        var known = DotSubjects.All.Select(subject => subject.Name).ToHashSet();
        foreach (var file in Directory.GetFiles(paths.DotPoints, "*.json").Order(StringComparer.Ordinal))
            if (!known.Contains(Path.GetFileNameWithoutExtension(file))) report.Note($"dots/{Path.GetFileName(file)} is not made by any recipe");
    }
}

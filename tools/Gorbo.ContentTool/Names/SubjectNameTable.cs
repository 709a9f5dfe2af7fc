namespace Gorbo.ContentTool.Names;

/// <summary>
/// The spoken names of every subject, read from the content's tables: content/subjects.tsv (subject, place, name,
/// sound) gives each subject's name, and every subject a level of content/levels.tsv or content/packs/packs.tsv
/// plays is included too, so no level is left without its clip. A subject the names table does not list is called
/// by its id without a pack prefix. Read afresh on every call, so a changed table is picked up by the next build.
/// </summary>
public static class SubjectNameTable
{
    public const string NamesFile = "subjects.tsv";

    public static readonly string[] NameColumns = ["subject", "place", "name"];

    /// <summary>Every subject once, the names table's order first, then the levels', then the packs'.</summary>
    /// <param name="paths">The shipped content folder.</param>
    /// <exception cref="InvalidDataException">A table lacks its header, or a line of the names table is incomplete.</exception>
    public static IReadOnlyList<SubjectName> Read(ContentPaths paths)
    {
        var names = new List<SubjectName>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        void Add(SubjectName subject)
        {
            if (known.Add(subject.Id)) names.Add(subject);
        }
        foreach (var subject in Listed(paths)) Add(subject);
        foreach (var (id, place) in Used(Path.Combine(paths.Root, "levels.tsv"), "category", "subject")) Add(new(id, place, FromId(id)));
        foreach (var (id, place) in Used(Path.Combine(paths.Root, "packs", "packs.tsv"), "label", "subject")) Add(new(id, place, FromId(id)));
        return names;
    }

    /// <summary>Only the subjects the names table lists, in its order; none without a table.</summary>
    /// <param name="paths">The shipped content folder.</param>
    public static IReadOnlyList<SubjectName> Listed(ContentPaths paths) => [.. NamesTable(Path.Combine(paths.Root, NamesFile))];

    /// <summary>The subjects written for one place or pack.</summary>
    /// <param name="paths">The shipped content folder.</param>
    /// <param name="places">The places (shipped categories) or pack labels wanted.</param>
    public static IEnumerable<SubjectName> For(ContentPaths paths, params string[] places) => Read(paths).Where(s => places.Contains(s.Place));

    /// <summary>"gh-fox" is called "fox": the pack prefix is not part of the name.</summary>
    public static string FromId(string id) => id.Contains('-') ? id[(id.IndexOf('-') + 1)..] : id;

    private static IEnumerable<SubjectName> NamesTable(string file)
    {
        if (!File.Exists(file)) yield break;
        var lines = File.ReadAllLines(file);
        if (lines.Length == 0 || !lines[0].Split('\t').Take(NameColumns.Length).SequenceEqual(NameColumns))
            throw new InvalidDataException($"{file}: the first line must start with the header {string.Join("\\t", NameColumns)}");
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var cells = lines[i].Split('\t').Select(c => c.Trim()).ToArray();
            if (cells.Length < 3 || cells.Take(3).Any(c => c.Length == 0))
                throw new InvalidDataException($"{file}:{i + 1}: a subject needs an id, a place and a name");
            yield return new SubjectName(cells[0], cells[1], cells[2]);
        }
    }

    /// <summary>The (subject, place) of every line of a level table that names a subject.</summary>
    private static IEnumerable<(string Id, string Place)> Used(string file, string placeColumn, string subjectColumn)
    {
        if (!File.Exists(file)) yield break;
        var lines = File.ReadAllLines(file);
        var header = lines.Length > 0 ? lines[0].Split('\t') : [];
        int place = Array.IndexOf(header, placeColumn), subject = Array.IndexOf(header, subjectColumn);
        if (place < 0 || subject < 0) throw new InvalidDataException($"{file}: the header has no '{placeColumn}' or '{subjectColumn}' column");
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length > Math.Max(place, subject) && cells[subject].Trim().Length > 0 && cells[place].Trim().Length > 0)
                yield return (cells[subject].Trim(), cells[place].Trim());
        }
    }
}

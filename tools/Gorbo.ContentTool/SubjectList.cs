namespace Gorbo.ContentTool;

/// <summary>
/// Reads content/subjects.tsv, the one list of every level's subject: a header, then subject, place, name and
/// sound per line, tab-separated. The place is a shipped place's category or a pack's label.
/// </summary>
public static class SubjectList
{
    public static readonly string[] Columns = ["subject", "place", "name", "sound"];

    private static readonly Lazy<IReadOnlyList<SubjectRow>> Rows = new(() => Parse(File.ReadAllLines(Path.Combine(ContentPaths.Repository.Root, "subjects.tsv"))));

    /// <summary>Every row of the repository's table.</summary>
    public static IReadOnlyList<SubjectRow> All => Rows.Value;

    /// <summary>The rows of one place or pack, in level order.</summary>
    public static IReadOnlyList<SubjectRow> Of(string place) => All.Where(row => row.Place == place).ToList();

    /// <exception cref="InvalidDataException">The header is not the expected one, a line has the wrong number of fields, or a subject is listed twice.</exception>
    public static IReadOnlyList<SubjectRow> Parse(IReadOnlyList<string> lines)
    {
        if (lines.Count == 0 || lines[0] != string.Join('\t', Columns))
            throw new InvalidDataException("subjects.tsv must start with the header " + string.Join(" ", Columns));
        var rows = lines.Skip(1).Where(line => line.Length > 0).Select((line, i) =>
        {
            var fields = line.Split('\t');
            return fields.Length == Columns.Length && fields.All(f => f.Length > 0)
                ? new SubjectRow(fields[0], fields[1], fields[2], fields[3])
                : throw new InvalidDataException($"subjects.tsv line {i + 2}: {Columns.Length} non-empty fields expected");
        }).ToList();
        var twice = rows.GroupBy(r => r.Subject).FirstOrDefault(g => g.Count() > 1);
        return twice is null ? rows : throw new InvalidDataException($"subjects.tsv lists '{twice.Key}' twice");
    }
}

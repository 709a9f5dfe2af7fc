/*
 * Turns the pack table into pack rows, or throws InvalidDataException at the first fault. Read
 * checks the header and hands each non-blank line to Add, which either starts a pack or appends a
 * level to the pack started last, so line order carries meaning. Check then looks at the finished
 * rows for faults that no single line can show. Points pass through as text; PackLevelScene parses
 * them later.
 */
namespace Gorbo.SceneTool.Packs;

/// <summary>
/// Reads content/packs/packs.tsv: a header line, then per pack one line with its title (and no scene) followed
/// by its level lines (a scene and no title). Fails with the line's place on anything it cannot use.
/// </summary>
public static class PackTable
{
    public static readonly string[] Columns = ["label", "title", "paper", "backdrop", "reward", "flags", "scene", "level", "subject", "points"];

    public static List<PackRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || !lines[0].Split('\t').SequenceEqual(Columns))
        {
            throw new InvalidDataException($"{path}: the first line must be the header {string.Join("\\t", Columns)}");
        }
        // Each pack is paired with a list that grows as its level lines arrive, since PackRow
        // exposes its levels read-only; the list is put into the row after the last line.
        var packs = new List<(PackRow Pack, List<PackLevel> Levels)>();
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length > 0)
            {
                Add(packs, lines[i].Split('\t').Select(c => c.Trim()).Concat(Enumerable.Repeat("", Columns.Length)).Take(Columns.Length).ToArray(), $"{path}:{i + 1}");
            }
        }
        var rows = packs.Select(p => p.Pack with { Levels = p.Levels }).ToList();
        Check(rows, path);
        return rows;
    }

    private static void Add(List<(PackRow Pack, List<PackLevel> Levels)> packs, string[] c, string where)
    {
        if (c[0].Length == 0 || !c[0].All(char.IsAsciiLetterUpper))
        {
            throw new InvalidDataException($"{where}: a label is capital letters, such as GH");
        }
        if (c[6].Length == 0)
        {
            if (c[1].Length == 0 || c[2].Length == 0 || c[3].Length == 0 || c[4].Length == 0 || c[5].Length == 0)
            {
                throw new InvalidDataException($"{where}: a pack line needs a title, paper, backdrop, reward and flags");
            }
            packs.Add((new PackRow(c[0], c[1], c[2], c[3], c[4], c[5], []), []));
            return;
        }
        var pack = packs.LastOrDefault();
        // Before any pack line the tuple is the default one with a null Pack, so a level line at
        // the top fails here too.
        if (pack.Pack?.Label != c[0])
        {
            throw new InvalidDataException($"{where}: a level line comes after its pack's line");
        }
        if (!int.TryParse(c[7], out var level) || level is < 1 or > 18)
        {
            throw new InvalidDataException($"{where}: level must be 1 to 18");
        }
        if (!c[6].All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '-') || c[8].Length == 0)
        {
            throw new InvalidDataException($"{where}: a scene key is letters, digits and dashes, and a level needs a subject");
        }
        pack.Levels.Add(new PackLevel(c[6], level, c[8], c[9]));
    }

    private static void Check(List<PackRow> rows, string path)
    {
        foreach (var group in rows.GroupBy(r => r.Label).Where(g => g.Count() > 1))
        {
            throw new InvalidDataException($"{path}: pack {group.Key} is listed twice");
        }
        foreach (var group in rows.SelectMany(r => r.Levels).GroupBy(l => l.Scene).Where(g => g.Count() > 1))
        {
            throw new InvalidDataException($"{path}: the scene '{group.Key}' is listed twice");
        }
        foreach (var pack in rows)
        {
            // Compares order as well as content, so a gap, a repeat, a swap or a pack without
            // levels all fail.
            if (!pack.Levels.Select(l => l.Level).SequenceEqual(Enumerable.Range(1, 18)))
            {
                throw new InvalidDataException($"{path}: pack {pack.Label} must list levels 1 to 18 in order");
            }
        }
    }
}

/*
 * Turns the tab-separated table into rows in file order, and rejects the whole file with an
 * InvalidDataException at the first fault. Read tests the header, hands each non-blank line to
 * Parse, then runs Check on the full list, since duplicates show only across rows.
 */
namespace Gorbo.SceneTool;

/// <summary>Reads content/levels.tsv: a header line, then index, name, category, level, subject, points per line.</summary>
public static class CatalogueTable
{
    public static readonly string[] Columns = ["index", "name", "category", "level", "subject", "points"];

    public static List<CatalogueRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        // Only the first six header cells are compared, exactly and in order, so further columns
        // may follow them.
        if (lines.Length == 0 || !lines[0].Split('\t').Take(Columns.Length).SequenceEqual(Columns))
        {
            throw new InvalidDataException($"{path}: the first line must be the header {string.Join("\\t", Columns)}");
        }
        var rows = new List<CatalogueRow>();
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length > 0)
            {
                rows.Add(Parse(lines[i], $"{path}:{i + 1}"));
            }
        }
        Check(rows, path);
        return rows;
    }

    private static CatalogueRow Parse(string line, string where)
    {
        var cells = line.Split('\t');
        // A line may stop early: "0", tab, "menu" reads as blank category, level, subject and
        // points.
        string Cell(int i) => i < cells.Length ? cells[i].Trim() : "";
        if (!int.TryParse(Cell(0), out var index) || index < 0)
        {
            throw new InvalidDataException($"{where}: index must be a whole number from 0");
        }
        if (Cell(1).Length == 0)
        {
            throw new InvalidDataException($"{where}: a scene needs a name");
        }
        int? level = null;
        if (Cell(3).Length > 0)
        {
            level = int.TryParse(Cell(3), out var n) && n is >= 1 and <= 18 ? n : throw new InvalidDataException($"{where}: level must be 1 to 18");
        }
        if (Cell(2).Length > 0)
        {
            // Called for its exception alone: an unknown key throws, and the category found is
            // dropped.
            Category.ByKey(Cell(2));
        }
        else if (level is not null)
        {
            throw new InvalidDataException($"{where}: a level needs a category");
        }
        return new CatalogueRow(index, Cell(1), Cell(2), level, Cell(4), Cell(5));
    }

    private static void Check(List<CatalogueRow> rows, string path)
    {
        foreach (var group in rows.GroupBy(r => r.Index).Where(g => g.Count() > 1))
        {
            throw new InvalidDataException($"{path}: build index {group.Key} is listed twice");
        }
        foreach (var group in rows.GroupBy(r => r.Name).Where(g => g.Count() > 1))
        {
            throw new InvalidDataException($"{path}: the name '{group.Key}' is listed twice");
        }
    }
}

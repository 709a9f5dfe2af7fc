using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Levels;

/// <summary>A level line of content/levels.tsv: where it lies in the catalogue, its subject and its picture's point count.</summary>
public sealed record LevelRow(int Index, string Name, string Category, int Level, string Subject, int Points)
{
    /// <summary>Taps from the first point to the finished picture: the eight-point picture closes with a ninth.</summary>
    public int Taps => Points == 8 ? 9 : Points;

    /// <summary>The settings key the level's jigsaw completes, in its category's family.</summary>
    public string FlagKey => FlagPrefix(Category) + Level;

    public static string FlagPrefix(string category) => category switch
    {
        "house" => "movieclip",
        "courtyard" => "gc",
        "jungle" => "gjmovieclip",
        "marketplace" => "gm",
        "palace" => "gpmovieclip",
        "robot" => "cp",
        // The downloadable packs, by label.
        "GH" => "gf",
        "NT" => "3nt",
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "no such category"),
    };

    public static IReadOnlyList<LevelRow> All { get; } = Read();

    public static IEnumerable<LevelRow> Of(string category) => All.Where(r => r.Category == category).OrderBy(r => r.Level);

    /// <summary>The build index of a category's menu: the line with that category and no level.</summary>
    public static int MenuIndex(string category) => Lines().First(c => c[2] == category && c[3].Length == 0) is var c ? int.Parse(c[0]) : -1;

    /// <summary>The build index of a category's puzzle menu ("courtyardpuzzles"), or null when it has none.</summary>
    public static int? PuzzleMenuIndex(string category) =>
        Lines().FirstOrDefault(c => c[1] == category + "puzzles") is { } c ? int.Parse(c[0]) : null;

    private static List<LevelRow> Read() =>
        Lines().Where(c => c[3].Length > 0)
            .Select(c => new LevelRow(int.Parse(c[0]), c[1], c[2], int.Parse(c[3]), c[4], int.TryParse(c[5], out var p) ? p : 0))
            .ToList();

    private static IEnumerable<string[]> Lines() =>
        File.ReadLines(Path.Combine(GameWorld.ContentFolder(), "levels.tsv")).Skip(1)
            .Where(l => l.Trim().Length > 0)
            .Select(l => l.Split('\t').Select(c => c.Trim()).Concat(Enumerable.Repeat("", 6)).Take(6).ToArray());
}

using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// The levels of the downloadable packs, from content/packs/packs.tsv: each as a <see cref="LevelRow"/>
/// whose category is the pack's label and which has no build index, with its pack's reward clip.
/// </summary>
public static class PackLevels
{
    public static string Folder(string label) => Path.Combine(GameWorld.ContentFolder(), "packs", label);

    public static string SceneFile(LevelRow level) => Path.Combine(Folder(level.Category), "scenes", level.Name + ".json");

    public static IReadOnlyList<string> Labels => Lines().Where(c => c[6].Length == 0).Select(c => c[0]).ToList();

    /// <summary>The key of the pack's reward clip (the "reward" column of its pack line).</summary>
    public static string RewardClip(string label) => Lines().First(c => c[0] == label && c[6].Length == 0)[4];

    public static IEnumerable<LevelRow> Of(string label) => Lines()
        .Where(c => c[0] == label && c[6].Length > 0)
        .Select(c => new LevelRow(-1, c[6], label, int.Parse(c[7]), c[8], int.Parse(c[9])))
        .OrderBy(r => r.Level);

    private static IEnumerable<string[]> Lines() =>
        File.ReadLines(Path.Combine(GameWorld.ContentFolder(), "packs", "packs.tsv")).Skip(1)
            .Where(l => l.Trim().Length > 0)
            .Select(l => l.Split('\t').Select(c => c.Trim()).Concat(Enumerable.Repeat("", 10)).Take(10).ToArray());
}

using Gorbo.Game.Activities;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// The subjects of content/levels.tsv against what the game plays for them: a level the subject
/// selection names shows that subject, every other level a flower its default sound fits.
/// </summary>
public sealed class LevelTableTests
{
    /// <summary>The flowers the default "IconFlower" cue suits.</summary>
    private static readonly HashSet<string> Flowers = ["flower", "daisy", "tulip", "sunflower", "rose", "lotus", "bluebell"];

    /// <summary>The subject a cue's clip speaks of: "IconHotPepper" is the hot pepper, "Iconball" the ball.</summary>
    private static string SubjectOf(SubjectCue cue) => cue.Clip["Icon".Length..].ToLowerInvariant();

    [Fact]
    public void Every_level_the_subject_selection_names_shows_that_subject()
    {
        var byName = LevelRow.All.ToDictionary(r => r.Name);
        var named = SubjectTable.Rows.SelectMany(row => row.SceneNames.Select(name => (name, row.Cue)))
            .Where(n => byName.ContainsKey(n.name)) // downloadable scenes are not built in
            .ToList();

        Assert.Equal(35, named.Count);
        Assert.All(named, n => Assert.Equal((n.name, SubjectOf(n.Cue)), (n.name, byName[n.name].Subject)));
    }

    [Fact]
    public void Every_other_level_is_a_flower_unlike_its_neighbours_and_each_subject_keeps_one_family()
    {
        var named = SubjectTable.Rows.SelectMany(r => r.SceneNames).ToHashSet();
        var others = LevelRow.All.Where(r => !named.Contains(r.Name)).ToList();

        Assert.All(others, r => Assert.Contains(r.Subject, Flowers));
        Assert.All(others, r => Assert.Equal(SubjectTable.Default, SubjectTable.For(r.Name)));
        foreach (var category in LevelRow.All.GroupBy(r => r.Category))
        {
            var levels = category.OrderBy(r => r.Level).ToList();
            var repeats = levels.Zip(levels.Skip(1)).Where(p => p.First.Subject == p.Second.Subject)
                .Where(p => !named.Contains(p.First.Name) || !named.Contains(p.Second.Name))
                .Select(p => $"{p.First.Name}/{p.Second.Name}");
            Assert.Empty(repeats);
        }
        Assert.All(LevelRow.All.GroupBy(r => r.Subject), s => Assert.Single(s.Select(r => r.Points).Distinct()));
    }
}

using System.Text.Json.Nodes;
using Gorbo.Game.Activities;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// The subjects of content/levels.tsv against what the game shows and plays for them: every level of a place
/// its own subject, and every chain level's subject reacting with that subject's own sound.
/// </summary>
public sealed class LevelTableTests
{
    [Fact]
    public void Every_level_of_a_place_shows_a_subject_of_its_own_and_each_subject_keeps_one_family()
    {
        Assert.All(LevelRow.All.GroupBy(r => r.Category), place => Assert.Equal(18, place.Select(r => r.Subject).Distinct().Count()));
        Assert.True(LevelRow.All.Select(r => r.Subject).Distinct().Count() >= 100);
        Assert.All(LevelRow.All.GroupBy(r => r.Subject), s => Assert.Single(s.Select(r => r.Points).Distinct()));
    }

    /// <summary>The eight-point picture has no subject to react; every chain's subject plays its own sound, which ships.</summary>
    [Fact]
    public void Every_chain_level_plays_its_own_subjects_sound()
    {
        var folder = GameWorld.ContentFolder();
        var chains = LevelRow.All.Where(r => r.Points != 8).ToList();
        foreach (var level in chains)
        {
            var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "scenes", level.Name + ".json")))!;
            var reaction = Components(scene).Single(c => (string?)c["type"] == nameof(SubjectReaction));
            Assert.Equal((level.Name, level.Subject + "-sound"), (level.Name, (string?)reaction["clip"]));
            Assert.True(File.Exists(Path.Combine(folder, "sounds", level.Subject + "-sound.ogg")), level.Subject + "-sound.ogg");
        }
        Assert.True(chains.Count > 80);
    }

    private static IEnumerable<JsonObject> Components(JsonNode? node) => node switch
    {
        JsonObject o when o["type"] is not null => [o],
        JsonObject o => o.SelectMany(p => Components(p.Value)),
        JsonArray a => a.SelectMany(Components),
        _ => [],
    };
}

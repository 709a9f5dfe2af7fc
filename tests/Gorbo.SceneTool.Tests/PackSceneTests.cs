/*
 * Checks the downloadable packs: their files on disk, the flags, clips and links of their levels,
 * and the errors for tables or resources that cannot be used. Most tests read packs.tsv through
 * PackTable and compare it with the JSON under the packs folder, which Components searches for
 * component objects. The failure tests write only to temporary paths, a table of their own or a
 * copy of the content, and delete them in a finally block, so the shipped files are left alone.
 */
using System.Text.Json.Nodes;
using Gorbo.SceneTool.Packs;

namespace Gorbo.SceneTool.Tests;

/// <summary>
/// The downloadable packs' scenes against content/packs/packs.tsv: what is on disk is what the table
/// makes now, each pack level completes its pack's flag with its pack's remote clip, and no pack
/// scene names a build index or a resource outside its pack and the shipped content.
/// </summary>
public sealed class PackSceneTests
{
    private static string Table => Path.Combine(ShippedContent.Folder, "packs", PackScenes.TableFile);

    [Fact]
    public void The_pack_files_on_disk_are_what_the_table_makes_now()
    {
        var files = PackScenes.Build(ShippedContent.Folder);
        // A file counts as stale when it is absent or its JSON differs; the absence test comes
        // first so that a missing file is listed instead of throwing on the read. What
        // PackScenes.Stale reports for the built set is added to the same list.
        var stale = files.Where(f => !File.Exists(Path.Combine(ShippedContent.Folder, f.Key))
                || !JsonNode.DeepEquals(f.Value, JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, f.Key)))))
            .Select(f => f.Key).Concat(PackScenes.Stale(ShippedContent.Folder, files)).ToList();
        Assert.True(stale.Count == 0, "run tools/build-packs: these files differ from what packs.tsv makes: " + string.Join(", ", stale));
    }

    [Fact]
    public void Both_packs_have_eighteen_levels_with_their_flags_clips_and_titles()
    {
        var packs = PackTable.Read(Table).ToDictionary(p => p.Label);
        Assert.Equal(("New friends", "gf", "MC1"), (packs["GH"].Title, packs["GH"].FlagPrefix, packs["GH"].Reward));
        Assert.Equal(("New theme", "3nt", "MC2"), (packs["NT"].Title, packs["NT"].FlagPrefix, packs["NT"].Reward));
        foreach (var pack in packs.Values)
        {
            var prefix = pack.Label.ToLowerInvariant();
            // The sequence is compared in order, so gh1 to gh18 must stand in the table in playing
            // order with none left out.
            Assert.Equal(Enumerable.Range(1, 18).Select(n => prefix + n), pack.Levels.Select(l => l.Scene));
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, "packs", pack.Label, "pack.json")))!;
            Assert.Equal((pack.Label, pack.Title), ((string?)json["label"], (string?)json["title"]));
            foreach (var level in pack.Levels)
            {
                var scene = JsonNode.Parse(File.ReadAllText(Path.Combine(pack.Folder(ShippedContent.Folder), level.File)))!.AsObject();
                Assert.Equal(level.Scene, (string?)scene["scene"]);
                var manager = Components(scene).Single(c => (string?)c["type"] == "piecesGamemanager");
                // The flag joins prefix and level, and the clip takes its turn by level: gh5
                // completes "gf5" and plays "MC1-2", because 5 % 3 is 2.
                Assert.Equal((pack.FlagPrefix + level.Level, true, LevelCatalogueTests.TurnOf(pack.Reward, level.Level)), ((string?)manager["movieClip"], (bool?)manager["isRemoteVideo"], (string?)manager["videoToPlay"]));
                // The player must name no clip of its own, as the remote one is named by the
                // manager's videoToPlay.
                Assert.Null(Components(scene).Single(c => (string?)c["type"] == "VideoPlayer")["clip"]);
                // A pack scene has no build index of its own: its pack's menu is the only one its buttons may open.
                Assert.DoesNotContain(Components(scene), c => c["onClick"]?.AsArray().Any(call => (string?)call!["method"] == "levelselect" && (int?)call["argument"] != MenuIndex(pack.Label)) == true);
            }
        }
        // A chain level's subject plays the sound the pack makes for it, under the pack's prefix.
        var gh15 = packs["GH"].Levels.Single(l => l.Scene == "gh15");
        var gh15Scene = JsonNode.Parse(File.ReadAllText(Path.Combine(packs["GH"].Folder(ShippedContent.Folder), gh15.File)))!;
        Assert.Equal("gh-hen-sound", (string?)Components(gh15Scene).Single(c => (string?)c["type"] == "SubjectReaction")["clip"]);
    }

    /// <summary>
    /// Covers a first, a middle and two last levels, so both branches of the go-on check are run.
    /// </summary>
    public static TheoryData<string, string, string> PackLevels() => new()
    {
        { "GH", "gh1", "newfriendsmenu" },
        { "GH", "gh18", "newfriendsmenu" },
        { "NT", "nt7", "newthememenu" },
        { "NT", "nt18", "newthememenu" },
    };

    /// <summary>
    /// Back, and the last level's go-on, lead to the pack's own grid; the other go-ons open the next pack
    /// scene; the you-did-it screen and the video's backdrop are the pack's place, not a shipped category's.
    /// </summary>
    [Theory]
    [MemberData(nameof(PackLevels))]
    public void A_pack_level_leads_back_to_its_packs_grid_and_ends_in_its_packs_look(string label, string key, string menu)
    {
        var pack = PackTable.Read(Table).Single(p => p.Label == label);
        var scene = SceneDocument.Of(JsonNode.Parse(File.ReadAllText(Path.Combine(pack.Folder(ShippedContent.Folder), "scenes", key + ".json")))!.AsObject());
        // The index is looked up by the menu's name, so the test still holds when the catalogue is
        // renumbered.
        var menuIndex = ShippedContent.Rows().Single(r => r.Name == menu).Index;
        Assert.Equal(menuIndex, LevelSelect(scene, "Canvas/Back"));
        if (key == pack.Levels[^1].Scene)
        {
            Assert.Equal(menuIndex, LevelSelect(scene, "Canvas/next"));
        }
        else
        {
            // The next scene is opened by name through a scene loader, not by index. For nt7
            // FindIndex gives 6, and entry 7 is nt8; the last level took the other branch, so the
            // + 1 stays in range.
            var next = pack.Levels[pack.Levels.ToList().FindIndex(l => l.Scene == key) + 1].Scene;
            Assert.Equal(next, (string?)scene.OfType(PackLinks.SceneLoader).Single(c => c.Path == "Canvas/next").Component["sceneToLoad"]);
        }
        var backdrops = scene.OfType("Image").Where(c => c.Path is "Canvas/you-did-it" or "Canvas/video").Select(c => (string?)c.Component["picture"]);
        // The list must hold exactly two entries, so a missing screen fails just as a wrong
        // picture does.
        Assert.Equal([pack.Backdrop, pack.Backdrop], backdrops);
    }

    /// <summary>
    /// Picks the levelselect call wherever it stands among the button's calls, and throws unless
    /// there is exactly one.
    /// </summary>
    private static int? LevelSelect(SceneDocument scene, string path) =>
        (int?)scene.OfType("Button").Single(c => c.Path == path).Component["onClick"]!.AsArray().Single(call => (string?)call!["method"] == "levelselect")!["argument"];

    /// <summary>
    /// Any label but GH gets the new theme menu, so a further pack needs an arm of its own here.
    /// </summary>
    private static int MenuIndex(string label) => label switch
    {
        "GH" => ShippedContent.Rows().Single(r => r.Name == "newfriendsmenu").Index,
        _ => ShippedContent.Rows().Single(r => r.Name == "newthememenu").Index,
    };

    /// <summary>
    /// Each entry is a table body and a fragment of the expected error. Rows have ten tab-separated
    /// cells: a pack's line fills the first six, a level's line the label and the last four. The
    /// entries for level faults start with a good pack line, so that the fault named is the one
    /// reached.
    /// </summary>
    public static TheoryData<string, string> BadTables() => new()
    {
        { "label\ttitle\n", "header" },
        { "gh\tNew friends\tp\tb\tMC1\tgf\t\t\t\t", "capital letters" },
        { "GH\t\t\t\t\t\tgh1\t1\tgh-flower\t9", "after its pack's line" },
        { "GH\tNew friends\tp\tb\tMC1\t\t\t\t\t", "needs a title, paper, backdrop, reward and flags" },
        { "GH\tNew friends\tp\tb\tMC1\tgf\t\t\t\t\nGH\t\t\t\t\t\tgh1\t19\tgh-flower\t9", "level must be 1 to 18" },
        { "GH\tNew friends\tp\tb\tMC1\tgf\t\t\t\t\nGH\t\t\t\t\t\tgh/1\t1\tgh-flower\t9", "letters, digits and dashes" },
        { "GH\tNew friends\tp\tb\tMC1\tgf\t\t\t\t\nGH\t\t\t\t\t\tgh1\t1\tgh-flower\t9", "levels 1 to 18 in order" },
        { "GH\tNew friends\tp\tb\tMC1\tgf\t\t\t\t\nGH\tAgain\tp\tb\tMC1\tgf\t\t\t\t", "listed twice" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_it_cannot_use_is_refused_naming_the_fault(string body, string fault)
    {
        var path = Path.Combine(Path.GetTempPath(), $"packs-{Guid.NewGuid():N}.tsv");
        // A body that starts with "label" is itself the header under test; the others get the real
        // header, so that they fail on their rows and not on it.
        var header = body.StartsWith("label", StringComparison.Ordinal) ? "" : string.Join("\t", PackTable.Columns) + "\n";
        File.WriteAllText(path, header + body + "\n");
        try
        {
            var ex = Assert.Throws<InvalidDataException>(() => PackTable.Read(path));
            Assert.Contains(fault, ex.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_pack_scene_naming_a_resource_neither_the_pack_nor_the_shipped_content_has_fails_the_build()
    {
        // Works on a copy because the test rewrites the table, which the other tests read from the
        // shipped folder.
        var content = Directory.CreateTempSubdirectory("gorbo-packs-").FullName;
        try
        {
            CopyTree(ShippedContent.Folder, content);
            var table = Path.Combine(content, "packs", PackScenes.TableFile);
            // The tabs on both sides make the replacement match a whole cell, not a part of a
            // longer name.
            File.WriteAllText(table, File.ReadAllText(table).Replace("\tMC1\t", "\tMC9\t"));
            var ex = Assert.Throws<InvalidDataException>(() => PackScenes.Build(content));
            Assert.Contains("videos/MC9.mp4", ex.Message);
            // The shipped reward clips are not remote clips: a pack must carry its own.
            File.WriteAllText(table, File.ReadAllText(table).Replace("\tMC9\t", "\treward-house\t"));
            // This second replacement starts from the table already changed, so it looks for MC9
            // and not MC1.
            Assert.Contains("videos/reward-house.mp4", Assert.Throws<InvalidDataException>(() => PackScenes.Build(content)).Message);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Walks the JSON and yields each object that has a "type", without looking inside it, so a
    /// typed object nested in a component is not listed separately. Objects without a type and
    /// arrays are searched through; plain values and nulls give nothing.
    /// </summary>
    private static IEnumerable<JsonObject> Components(JsonNode? node) => node switch
    {
        JsonObject o when o["type"] is not null => [o],
        JsonObject o => o.SelectMany(p => Components(p.Value)),
        JsonArray a => a.SelectMany(Components),
        _ => [],
    };

    /// <summary>Only what the pack build reads: the points files, the pictures, the clips and the table.</summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".json") || f.EndsWith(".svg") || f.EndsWith(".tsv") || f.EndsWith(".mp4") || f.EndsWith(".ogg")))
        {
            // The relative path keeps the folder layout, which the build depends on to find its
            // files.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the target's folder has to exist first;
            // creating one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws if the target exists, so the destination must start out empty.
            File.Copy(file, target);
        }
    }
}

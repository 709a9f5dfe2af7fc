/*
 * Checks the committed level scenes and catalogue.json against the rows of levels.tsv. The first
 * test walks the rows, reads each scene from disk and gathers the mismatches into one message; the
 * second checks that the tables here and the shipped levels cover each other. The third rebuilds
 * the scenes in memory and compares them with the files. Families is the expected wiring that the
 * first two tests share, and PackSceneTests also uses TurnOf for its own clips.
 */
using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;

namespace Gorbo.SceneTool.Tests;

/// <summary>
/// The written catalogue and level scenes against content/levels.tsv: every level is listed at
/// its index, its scene draws its subject and wires the dot components of its point count's
/// family, and what is on disk is what the table makes now.
/// </summary>
public sealed class LevelCatalogueTests
{
    /// <summary>The dot components of each family, in tap order.</summary>
    private static readonly Dictionary<int, string[]> Families = new()
    {
        [6] = ["floweronescript", "flower2", "flower3", "FLOWER4", "flower5", "flower6"],
        [8] = ["script"],
        [9] = ["floweronescript", "flower2", "flower3", "FLOWER4", "flower5", "flower5", "flower7", "flower8", "flower9"],
        [10] = ["floweronescript", "flower2", "flower3", "FLOWER4", "flower5", "flower5", "flower7", "flower8", "drumflower9", "flower9"],
    };

    /// <summary>
    /// Must stay below Families: static initialisers run in textual order, and this one reads it.
    /// Names shared between families collapse to one entry.
    /// </summary>
    private static readonly HashSet<string> DotComponents = [.. Families.Values.SelectMany(f => f)];

    [Fact]
    public void Every_level_is_catalogued_with_its_subject_and_its_familys_components()
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, "catalogue.json")))!["scenes"]!.AsArray()
            .ToDictionary(e => (int)e!["index"]!, e => ((string)e!["name"]!, (string)e!["file"]!));
        // Problems are collected rather than asserted one by one, so a single run reports the
        // faulty levels together.
        var failures = new List<string>();
        foreach (var row in ShippedContent.Levels())
        {
            var problems = new List<string>();
            if (!catalogue.TryGetValue(row.Index, out var entry) || entry != (row.Name, row.File))
            {
                problems.Add($"catalogue index {row.Index} is not ({row.Name}, {row.File})");
            }
            // Without a family there is nothing to compare the wiring with, so the row is reported
            // here and its scene is not read.
            if (!int.TryParse(row.Points, out var points) || !Families.TryGetValue(points, out var family))
            {
                failures.Add($"{row.Name}: points '{row.Points}' name no family");
                continue;
            }
            var scene = SceneDocument.Read(ShippedContent.Folder, row);
            // Other component types are filtered out but scene order and repeats are kept, so a
            // 9-point level must wire flower5 twice running and no flower6.
            var wired = scene.Components.Select(c => (string)c.Component["type"]!).Where(DotComponents.Contains).ToArray();
            if (!wired.SequenceEqual(family))
            {
                problems.Add($"dots wired as [{string.Join(", ", wired)}], its family is [{string.Join(", ", family)}]");
            }
            // Eight pictures per subject: four whole ones and pieces 1 to 4.
            string[] pictures = [$"{row.Subject}-dots", $"{row.Subject}-finished", $"{row.Subject}-outline", $"{row.Subject}-puzzle", .. Enumerable.Range(1, 4).Select(k => $"{row.Subject}-piece-{k}")];
            var missing = pictures.Where(p => !scene.Pictures.Contains(p)).ToList();
            if (missing.Count > 0)
            {
                problems.Add("does not draw " + string.Join(", ", missing));
            }
            var manager = scene.Single("piecesGamemanager");
            if ((string?)manager["movieClip"] != LevelCategory.FlagPrefix(row.Category) + row.Level)
            {
                problems.Add($"completes '{manager["movieClip"]}'");
            }
            // Level 5 gives 5 % 3 = 2 and so the "-2" clip; level 6 gives 0 and so "-3".
            if ((string?)scene.Single("VideoPlayer")["clip"] != TurnOf("reward-" + row.Category, row.Level!.Value))
            {
                problems.Add($"rewards with '{scene.Single("VideoPlayer")["clip"]}'");
            }
            failures.AddRange(problems.Select(p => $"{row.Name} ({row.Subject}, {row.Points}): {p}"));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Every_family_and_every_dot_component_serves_some_level()
    {
        var levels = ShippedContent.Levels().ToList();
        Assert.Equal(108, levels.Count);
        // Equal in both directions: a family without a level fails, and so does a point count
        // without a family.
        Assert.Equal(Families.Keys.Order(), levels.Select(r => int.Parse(r.Points)).Distinct().Order());
        var used = levels.SelectMany(r => SceneDocument.Read(ShippedContent.Folder, r).Components)
            .Select(c => (string)c.Component["type"]!).ToHashSet();
        Assert.All(DotComponents, type => Assert.Contains(type, used));
        Assert.All(["hidingscript", "randomspan", "PuzzlePiece", "piecesGamemanager", "ScratchDemoUI", "ScratchSurface"], type => Assert.Contains(type, used));
    }

    [Fact]
    public void The_scenes_on_disk_are_what_the_table_makes_now()
    {
        var rows = ShippedContent.Rows();
        var packs = Gorbo.SceneTool.Packs.PackTable.Read(Path.Combine(ShippedContent.Folder, "packs", Gorbo.SceneTool.Packs.PackScenes.TableFile));
        // Puzzle menu rows are held back from SceneSet.Build; AddTo then works on the same
        // dictionary with the full row list, so it has to run second.
        var files = SceneSet.Build(rows.Where(r => !PuzzleMenuScene.IsPuzzleMenu(r)).ToList(), packs);
        LevelScenes.AddTo(files, rows, ShippedContent.Folder);
        var ours = rows.Where(r => r.IsLevel || PuzzleMenuScene.IsPuzzleMenu(r)).Select(r => r.File).Append("scenes/courtyardmenu.json")
            .Concat(["scenes/newfriendsmenu.json", "scenes/newthememenu.json", "scenes/videogallery.json"]);
        // DeepEquals compares parsed JSON, so a file that differs only in white space is not
        // stale.
        var stale = ours.Where(file => !JsonNode.DeepEquals(files[file], JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, file)))))
            .ToList();
        Assert.True(stale.Count == 0, "run tools/build-scenes: these files differ from what levels.tsv makes: " + string.Join(", ", stale));
    }

    /// <summary>The reward clip a level plays: its place's three clips in turn, 1, 4, 7 ... the first.</summary>
    public static string TurnOf(string first, int level) => (level % 3) switch
    {
        1 => first,
        2 => first + "-2",
        _ => first + "-3",
    };
}

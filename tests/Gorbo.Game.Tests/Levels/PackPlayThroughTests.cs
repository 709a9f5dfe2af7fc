using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// Every level of the downloadable packs, opened from its pack's folder (no build index) in a world
/// whose resources are the pack's first and then the shipped ones, and played by a finger through
/// dots, scratch card and jigsaw to the reward clip the content service serves by the pack's key;
/// each must store its flag in the pack's family, and its buttons must name no build index but its
/// pack's menu, where the child's grid is.
/// </summary>
public sealed class PackPlayThroughTests
{
    private static readonly Dictionary<string, string> Menus = new() { ["GH"] = "newfriendsmenu", ["NT"] = "newthememenu" };

    private static int MenuIndex(string label) =>
        BuildCatalogueFile.Load(Path.Combine(GameWorld.ContentFolder(), "catalogue.json")).ByName(Menus[label])!.BuildIndex;

    public static TheoryData<string> Packs() => new(PackLevels.Labels);

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_pack_level_plays_through_to_its_remote_reward_and_stores_its_flag(string label)
    {
        var settings = new MemorySettingsStore();
        var analytics = new MemoryAnalyticsSink();
        var content = new PackContentService(PackLevels.Folder(label));
        var host = PackWorld(label, settings, content, analytics);
        var levels = PackLevels.Of(label).ToList();
        Assert.Equal(Enumerable.Range(1, 18), levels.Select(l => l.Level));
        var failures = new List<string>();
        foreach (var level in levels)
        {
            try
            {
                Open(host, level);
                Play(host, level, analytics, MenuIndex(label));
            }
            catch (Exception ex) when (ex is LevelFault or InvalidOperationException or Xunit.Sdk.XunitException)
            {
                failures.Add($"{level.Name} ({level.Subject}, {level.Points} points): {ex.Message}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Equal(levels.Select(l => l.FlagKey).Order(), settings.All().Where(kv => kv.Value == 1).Select(kv => kv.Key).Order());
        // The pack's three clips in turn: levels 1, 4, 7 ... the first, 2, 5, 8 ... the second.
        var first = PackLevels.RewardClip(label);
        Assert.Equal(levels.Select(l => (l.Level % 3) switch { 1 => first, 2 => first + "-2", _ => first + "-3" }), content.Loaded);
        Assert.Equal(levels.Count, content.Loaded.Count);
        Assert.Equal(content.Loaded.Count, content.Released.Distinct().Count());
        Assert.Equal(content.Released.Count, content.Released.Distinct().Count());

        // After the last level, go on leaves the pack for the pack's own grid.
        host.Tap(LevelPlayer.Next);
        for (var i = 0; i < 600 && host.World.Scenes.ActiveScene.BuildIndex != MenuIndex(label); i++)
        {
            host.Step();
        }
        Assert.Equal(Menus[label], host.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("GH")]
    [InlineData("NT")]
    public void Every_level_of_a_pack_shows_a_subject_of_its_own_that_no_shipped_level_shows(string label)
    {
        var levels = PackLevels.Of(label);
        var shipped = LevelRow.All.Select(r => r.Subject).ToHashSet();

        Assert.Equal(18, levels.Select(l => l.Subject).Distinct().Count());
        Assert.DoesNotContain(levels, l => shipped.Contains(l.Subject[(label.Length + 1)..]));
    }

    /// <summary>The shipped content first, then the pack's folder over it, so a pack's own resource wins a clash.</summary>
    private static HeadlessHost PackWorld(string label, ISettingsStore settings, IContentService content, IAnalyticsSink analytics)
    {
        var shipped = GameWorld.ContentFolder();
        var log = new Log();
        var resources = new ResourceLibrary(GameWorld.Registry(), log).AddContentFolder(shipped).AddContentFolder(PackLevels.Folder(label));
        return GameWorld.Composed(null, new RunParts
        {
            Log = log,
            Settings = settings,
            Resources = resources,
            Catalogue = BuildCatalogueFile.Load(Path.Combine(shipped, "catalogue.json")),
            Analytics = analytics,
            Content = content,
        });
    }

    private static void Open(HeadlessHost host, LevelRow level)
    {
        var load = host.World.Scenes.LoadSceneFileAsync(PackLevels.SceneFile(level));
        for (var i = 0; i < 600 && !load.IsDone; i++)
        {
            host.Step();
        }
        if (load.Error is not null || host.World.Scenes.ActiveScene.Name != level.Name)
        {
            throw new LevelFault($"the scene did not open: {load.Error ?? host.World.Scenes.ActiveScene.Name}");
        }
        host.Step();
    }

    private static void Play(HeadlessHost host, LevelRow level, MemoryAnalyticsSink analytics, int menuIndex)
    {
        new LevelPlayer(host, level, path => Leads(host, path, menuIndex)).PlayWhole(analytics);
        var (right, expected) = Leads(host, LevelPlayer.Next, menuIndex);
        if (!right)
        {
            throw new LevelFault(expected);
        }
    }

    /// <summary>
    /// A pack button leads to its pack's menu or opens a pack scene by its key, and never names another
    /// build index; which of the two each button uses is the scene generator's choice.
    /// </summary>
    private static (bool, string) Leads(HeadlessHost host, string path, int menuIndex)
    {
        var button = host.Find(path).GetComponent<Button>();
        var calls = button?.onClick.Select(c => c.Method).ToList() ?? [];
        var byKey = host.Find(path).Components.Any(c => c.GetType().Name == "LoadAddressableScene");
        // The pack's menu is the one build index a pack scene may open, through levelselect, which brings its music back.
        var toMenu = button?.onClick is [{ Method: "levelselect" } only] && Equals(only.Argument, menuIndex);
        var right = toMenu || byKey && calls is [] or ["LoadSceneButton"];
        return (right, $"{path} leads to its pack's menu or a pack scene, never another build index (calls {string.Join(", ", calls)})");
    }
}

using Gorbo.Services.Analytics;
using Gorbo.Engine.Hosting;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// Every shipped level, played by a finger through the real content: dots, scratch card, jigsaw
/// and reward video, then on to the next level with the go-on button; after the eighteenth the
/// go-on button leads back to the category menu, which must show every level done.
/// </summary>
public sealed class LevelPlayThroughTests
{
    public static TheoryData<string> Categories() => new(LevelRow.All.Select(r => r.Category).Distinct());

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_level_plays_through_to_its_reward_and_the_menu_then_shows_it_done(string category)
    {
        var analytics = new MemoryAnalyticsSink();
        var host = GameWorld.FromContent(parts: p => p with { Analytics = analytics });
        var levels = LevelRow.Of(category).ToList();
        var menu = LevelRow.MenuIndex(category);
        var failures = new List<string>();
        host.Start(levels[0].Index);
        host.Step();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var next = i + 1 < levels.Count ? levels[i + 1].Index : menu;
            try
            {
                Play(host, level, analytics, next);
            }
            catch (Exception ex) when (ex is LevelFault or InvalidOperationException or Xunit.Sdk.XunitException)
            {
                failures.Add($"{level.Name} ({level.Subject}, {level.Points} points): {ex.Message}");
                // A broken level must not hide the ones after it.
                host.World.Scenes.LoadScene(next);
                host.Step(2);
            }
        }
        ExpectScene(host, menu);
        var notDone = Enumerable.Range(1, 18)
            .Where(n => !host.Find($"Canvas/Grid/Level{n}/Done").ActiveSelf || host.Find($"Canvas/Grid/Level{n}/Todo").ActiveSelf)
            .Select(n => levels[n - 1].Name).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(notDone.Count == 0, "the menu does not show these levels done: " + string.Join(", ", notDone));
        if (LevelRow.PuzzleMenuIndex(category) is { } puzzles)
        {
            host.Tap("Canvas/Puzzles");
            ExpectScene(host, puzzles);
            var grey = Enumerable.Range(1, 18).Where(n => !host.Find($"Canvas/Markers/Puzzle{n}/Colour").ActiveSelf || host.Find($"Canvas/Markers/Puzzle{n}/Grey").ActiveSelf);
            Assert.Empty(grey);
            host.Tap("Canvas/Back");
            ExpectScene(host, menu);
        }
    }

    private static void Play(HeadlessHost host, LevelRow level, MemoryAnalyticsSink analytics, int next)
    {
        ExpectScene(host, level.Index);
        var player = new LevelPlayer(host, level);
        player.PlayWhole(analytics);
        if (player.Argument(LevelPlayer.Next) != next)
        {
            throw new LevelFault($"go on opens {player.Argument(LevelPlayer.Next)}, not {next}");
        }
        host.Tap(LevelPlayer.Next);
    }

    /// <summary>Runs frames until the scene at <paramref name="index"/> is on screen, then its first frame.</summary>
    private static void ExpectScene(HeadlessHost host, int index)
    {
        for (var i = 0; i < 600 && host.World.Scenes.ActiveScene.BuildIndex != index; i++)
        {
            host.Step();
        }
        if (host.World.Scenes.ActiveScene.BuildIndex != index)
        {
            throw new LevelFault($"scene {index} never came; '{host.World.Scenes.ActiveScene.Name}' is on screen");
        }
        host.Step();
    }
}

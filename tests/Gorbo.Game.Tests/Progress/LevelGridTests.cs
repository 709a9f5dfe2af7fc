/*
 * Checks the level grids of the category menus at build indexes 4 to 9, each tied to its own key
 * prefix. Menu stores flags, starts the shipped content at an index and runs one frame; ShowsDone
 * then reads a level's pair of tiles. The theories take their menus and prefixes from the two data
 * methods, and the last test uses a small scene of its own to leave buttons unset.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Progress;

/// <summary>The six shipped category menus show each level's done or not-done tile from its own flag.</summary>
public class LevelGridTests
{
    /// <summary>
    /// Three values for each of the six menus make 18 cases: 1 is done, while 2 and a stored 0 are
    /// not.
    /// </summary>
    public static TheoryData<int, string, int, bool> Flags()
    {
        var data = new TheoryData<int, string, int, bool>();
        var menus = new[] { (4, "movieclip"), (5, "gc"), (6, "gjmovieclip"), (7, "gm"), (8, "gpmovieclip"), (9, "cp") };
        foreach (var (index, prefix) in menus)
        {
            data.Add(index, prefix, 1, true);
            data.Add(index, prefix, 2, false);
            data.Add(index, prefix, 0, false);
        }
        return data;
    }

    /// <summary>The six menus with the family names stored settings files hold, and every level of each.</summary>
    public static TheoryData<int, string, int> EveryLevel()
    {
        // Six menus of 18 levels give 108 cases, each starting a host of its own.
        var data = new TheoryData<int, string, int>();
        foreach (var (index, prefix) in new[] { (4, "movieclip"), (5, "gc"), (6, "gjmovieclip"), (7, "gm"), (8, "gpmovieclip"), (9, "cp") })
        {
            for (var level = 1; level <= 18; level++)
            {
                data.Add(index, prefix, level);
            }
        }
        return data;
    }

    /// <summary>
    /// Flags are written before the start, so the first frame already shows them.
    /// </summary>
    private static HeadlessHost Menu(int index, Action<Gorbo.Engine.Settings.ISettingsStore>? stored = null)
    {
        var host = GameWorld.FromContent();
        stored?.Invoke(host.World.Settings);
        host.Start(index);
        host.Step();
        return host;
    }

    /// <summary>
    /// Exactly one of the two tiles must be active; a level showing both or neither fails here
    /// instead of giving an answer.
    /// </summary>
    private static bool ShowsDone(HeadlessHost host, int level)
    {
        var todo = host.Find($"Canvas/Grid/Level{level}/Todo").ActiveSelf;
        var done = host.Find($"Canvas/Grid/Level{level}/Done").ActiveSelf;
        Assert.NotEqual(todo, done);
        return done;
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void Only_a_flag_of_exactly_one_shows_the_done_tile_and_only_for_its_level(int menu, string prefix, int value, bool done)
    {
        // Level 7 stands in for any level here; the others have no flag and must all stay not
        // done.
        var host = Menu(menu, s => s.SetInt(prefix + 7, value));

        Assert.Equal(done, ShowsDone(host, 7));
        Assert.All(Enumerable.Range(1, 18).Where(n => n != 7), n => Assert.False(ShowsDone(host, n)));
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_of_each_grid_shows_done_from_its_own_flag_alone(int menu, string prefix, int level)
    {
        var host = Menu(menu, s => s.SetInt(prefix + level, 1));

        // Collects every level shown as done, so a tile wired to a neighbour's flag appears as a
        // wrong or extra number.
        var done = Enumerable.Range(1, 18).Where(n => ShowsDone(host, n));
        Assert.Equal([level], done);
    }

    [Fact]
    public void The_last_level_stands_alone_and_a_flag_written_while_open_shows_next_frame()
    {
        // Index 5 is the menu of the gc family. Level 17 is read as well, to show that the flag
        // for 18 does not spill over to its neighbour.
        var host = Menu(5, s => s.SetInt("gc18", 1));
        Assert.True(ShowsDone(host, 18));
        Assert.False(ShowsDone(host, 17));

        host.World.Settings.SetInt("gc3", 1);
        host.Step();
        Assert.True(ShowsDone(host, 3));
    }

    [Fact]
    public void A_button_the_scene_left_unset_is_skipped()
    {
        var grid = """
            {"name": "Grid", "components": [{"type": "buttonarranging", "c1": "Canvas/Grid/Done1", "w2": "Canvas/Grid/Todo2"}],
             "children": [{"name": "Done1", "active": false, "components": [{"type": "Button"}]}, {"name": "Todo2", "components": [{"type": "Button"}]}]}
            """;
        var host = GameWorld.WithScenes((0, "Gorbohousemenu 1", Scenes.Camera + ", " + GameWorld.CanvasWithNav(grid)));
        host.World.Settings.SetInt("movieclip1", 1);
        host.World.Settings.SetInt("movieclip2", 1);
        host.Start();
        host.Step();

        Assert.True(host.Find("Canvas/Grid/Done1").ActiveSelf);
        Assert.False(host.Find("Canvas/Grid/Todo2").ActiveSelf);
        Assert.Empty(host.World.UnhandledExceptions);
    }
}

using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Shell;

/// <summary>The shipped catalogue: every scene loads, and the indices the code relies on hold the right screens.</summary>
public class ShippedContentTests
{
    public static TheoryData<int> CatalogueIndices()
    {
        var data = new TheoryData<int>();
        foreach (var entry in GameWorld.FromContent().World.Scenes.Catalogue.Entries)
        {
            data.Add(entry.BuildIndex);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueIndices))]
    public void Every_scene_loads_and_runs_its_first_frames_cleanly(int index)
    {
        var host = GameWorld.FromContent();
        host.Start(index);
        host.Step(4);

        // The launcher moves on to the logo by itself.
        Assert.Equal(index == 0 ? 1 : index, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(host.World.UnhandledExceptions);
        Assert.NotNull(host.World.FirstCanvas());
    }

    [Theory]
    [InlineData(0, "Start")]
    [InlineData(1, "logo")]
    [InlineData(2, "menuselect")]
    [InlineData(3, "home")]
    [InlineData(4, "Gorbohousemenu 1")]
    [InlineData(27, "parentscall")]
    [InlineData(28, "level-1")]
    [InlineData(52, "GC7")]
    [InlineData(64, "GJ1")]
    [InlineData(99, "GMP18")]
    [InlineData(100, "GP1")]
    [InlineData(135, "GR18")]
    public void Catalogue_places_the_screens_the_code_loads_by_number(int index, string name)
    {
        var catalogue = GameWorld.FromContent().World.Scenes.Catalogue;
        Assert.Equal(name, catalogue.ByIndex(index)?.Name);
    }

    [Fact]
    public void Free_indices_stay_free_and_nothing_lies_past_the_pack_menus()
    {
        var catalogue = GameWorld.FromContent().World.Scenes.Catalogue;
        var indices = catalogue.Entries.Select(e => e.BuildIndex).ToHashSet();
        // 10 is the courtyard's puzzle menu; the rest up to the parents' area stays free for later menus.
        Assert.All(Enumerable.Range(11, 16), i => Assert.DoesNotContain(i, indices));
        // The gallery came after the robot levels (28 to 135), and the pack menus after it, so no level moved.
        Assert.Equal(138, indices.Max());
        Assert.Equal("videogallery", catalogue.ByIndex(136)?.Name);
        Assert.Equal("newfriendsmenu", catalogue.ByIndex(137)?.Name);
        Assert.Equal("newthememenu", catalogue.ByIndex(138)?.Name);
    }
}

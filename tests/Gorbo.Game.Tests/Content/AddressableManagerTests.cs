/*
 * Checks that the navigation guard refuses to open a scene while a panel in its list is
 * downloading; the flag is set by hand, so no download runs.
 */
using Gorbo.Game.Content;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Content;

public sealed class AddressableManagerTests
{
    public static TheoryData<bool[], bool> Lists() => new()
    {
        { [], true },
        { [false], true },
        { [true], false },
        { [false, false, true], false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_guard_lets_navigation_go_only_while_no_panel_downloads(bool[] downloading, bool canOpen)
    {
        var world = GameWorld.WithScenes((0, "menu", Scenes.Camera)).Start().World;
        var guard = world.CreateObject("Guard").AddComponent<AddressableManager>();
        // A null slot ends each list, so with no panel downloading the guard has to get past an
        // empty entry.
        guard.downloadAddressableScenes = downloading.Select(d =>
        {
            var panel = world.CreateObject("Pack").AddComponent<DownloadAddressableScene>();
            panel.isDownloading = d;
            return (DownloadAddressableScene?)panel;
        }).Append(null).ToArray();

        Assert.Equal(canOpen, guard.CanOpenScene());
    }
}

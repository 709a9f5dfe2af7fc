/*
 * Checks which of the gallery's 8 x 18 buttons take the earned look, driven by integer flags in
 * the settings store. Gallery builds the scene as JSON, writes the flags, starts the host and runs
 * one frame, so a test receives a world where the looks have already been applied. IsAvailable and
 * IsAsAuthored then read a button's state back by object name. The flags must be stored before the
 * start, because a flag set after the first frame has no effect until the scene is loaded again.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.UI;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Progress;

/// <summary>
/// The gallery's earned looks from stored flags: only buttons whose flag holds exactly 1 become
/// pressable, untinted and uncovered, all at the first frame and only then.
/// </summary>
public sealed class MovieClipsTests
{
    private const string TintText = "#7f7f7fcc";

    /// <summary>
    /// The same text is written into the scene JSON and parsed here, so the authored colour can be
    /// compared for exact equality. Text that does not parse throws while the type initialises,
    /// which fails the tests at once instead of comparing with a default colour.
    /// </summary>
    private static readonly Color Tint = Color.TryParse(TintText, out var tint) ? tint : throw new InvalidOperationException();

    /// <summary>
    /// List serves both as the field name on the MovieClips component and as the stem of the button
    /// names, so renaming one here changes the JSON and the lookups together.
    /// </summary>
    private static readonly (string List, string Prefix)[] Lists =
    [
        ("House", "movieclip"), ("Courtyard", "gc"), ("Jungle", "gjmovieclip"), ("MarketPlace", "gm"),
        ("Palace", "gpmovieclip"), ("GorboRobot", "cp"), ("NewFriends", "gf"), ("NewTheme", "3nt"),
    ];

    /// <summary>
    /// Values 2, 0 and -1 must not unlock anything. The last row mixes first, middle and last
    /// numbers, and adds gc0 and gc19, which lie just outside 1 to 18 and must match no button.
    /// </summary>
    public static TheoryData<string, string[]> StoredValues() => new()
    {
        { "", [] },
        { "cp3=1", ["GorboRobot3"] },
        { "gc7=2 movieclip1=0 gm4=-1", [] },
        { "movieclip1=1 gc18=1 gjmovieclip9=1 gm2=1 gpmovieclip5=1 cp18=1 gf1=1 3nt18=1 gc0=1 gc19=1",
          ["House1", "Courtyard18", "Jungle9", "MarketPlace2", "Palace5", "GorboRobot18", "NewFriends1", "NewTheme18"] },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Only_levels_whose_flag_holds_1_get_the_available_look(string stored, string[] available)
    {
        var host = Gallery(stored);

        foreach (var (list, _) in Lists)
        {
            // All 144 buttons are checked, not only the expected ones, so a flag that unlocks a
            // neighbour also fails. The name is passed as the failure message.
            for (var n = 1; n <= 18; n++)
            {
                var name = list + n;
                Assert.True(available.Contains(name) ? IsAvailable(host, name) : IsAsAuthored(host, name), name);
            }
        }
    }

    [Fact]
    public void The_looks_are_applied_once_when_the_gallery_opens()
    {
        var host = Gallery("");
        host.World.Settings.SetInt("gf4", 1);
        host.Step(3);
        Assert.True(IsAsAuthored(host, "NewFriends4"));

        // Settings outlive the scene, so the reloaded gallery finds gf4 and applies it in its own
        // first frame.
        host.World.Scenes.LoadScene(0);
        host.Step(2);
        Assert.True(IsAvailable(host, "NewFriends4"));
    }

    [Fact]
    public void A_short_list_and_an_empty_entry_are_skipped_without_error()
    {
        // The NewTheme list ends at 3 and the first NewFriends entry is null, yet those buttons
        // still exist in the scene, so they can be checked as untouched although their flags hold
        // 1.
        var host = Gallery("3nt2=1 3nt5=1 3nt18=1 gf1=1", newThemeCount: 3, emptyFriendsEntry: 1);

        Assert.True(IsAvailable(host, "NewTheme2"));
        Assert.True(IsAsAuthored(host, "NewTheme5"));
        Assert.True(IsAsAuthored(host, "NewFriends1"));
        Assert.Empty(host.World.UnhandledExceptions);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level != Engine.Diagnostics.LogLevel.Info);
    }

    private static bool IsAvailable(HeadlessHost host, string name)
    {
        var button = host.Find(name).GetComponent<Button>()!;
        // Children are read by position: 0 is the cover and 1 the number, in the order Gallery
        // writes them.
        return button.interactable && button.color == Color.White && !button.Object.Children[0].ActiveSelf && button.Object.Children[1].ActiveSelf;
    }

    private static bool IsAsAuthored(HeadlessHost host, string name)
    {
        var button = host.Find(name).GetComponent<Button>()!;
        return !button.interactable && button.color == Tint && button.Object.Children[0].ActiveSelf;
    }

    /// <summary>
    /// A gallery of 8 x 18 buttons, tinted, not pressable, each with a cover and a number as
    /// children; the lists may leave the last new-theme buttons out or one new-friends entry empty.
    /// </summary>
    private static HeadlessHost Gallery(string stored, int newThemeCount = 18, int? emptyFriendsEntry = null)
    {
        var buttons = Lists.SelectMany(l => Enumerable.Range(1, 18).Select(n => $$"""
            {"name": "{{l.List}}{{n}}", "components": [{"type": "Button", "interactable": false, "color": "{{TintText}}"}],
             "children": [{"name": "Cover"}, {"name": "Number"}]}
            """));
        // The replaced text includes the closing quote, so emptying entry 1 turns
        // "Canvas/NewFriends1" into null and leaves NewFriends10 to NewFriends18 alone.
        string Entries(string list, string _) => list switch
        {
            "NewTheme" => Paths(list, newThemeCount),
            "NewFriends" when emptyFriendsEntry is { } empty => Paths(list, 18).Replace($"\"Canvas/{list}{empty}\"", "null"),
            _ => Paths(list, 18),
        };
        var fields = string.Join(", ", Lists.Select(l => $"\"{l.List}\": [{Entries(l.List, l.Prefix)}]"));
        var objects = Scenes.Camera + $$"""
            , {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{{string.Join(", ", buttons)}}]},
              {"name": "Gallery", "components": [{"type": "MovieClips", {{fields}}}]}
            """;
        var host = GameWorld.WithScenes((0, "videogallery", objects));
        // An empty string yields no pairs, while "gc7=2 gm4=-1" yields two, split at the equals
        // sign.
        foreach (var pair in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
            host.World.Settings.SetInt(key, value);
        }
        host.Start();
        host.Step();
        return host;
    }

    private static string Paths(string list, int count) =>
        string.Join(", ", Enumerable.Range(1, count).Select(n => $"\"Canvas/{list}{n}\""));
}

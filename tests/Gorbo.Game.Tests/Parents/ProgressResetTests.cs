/*
 * Checks the reset of the progress flags, from the button through the question to Yes or No.
 * WithEverythingDone fills a flush-counting store with each completion key and some neighbours
 * that must survive, then opens the settings page. The tests tap their way on and compare the
 * store with what it held before.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

public sealed class ProgressResetTests
{
    private const string Confirm = "Canvas/ResetConfirm";

    /// <summary>Keys that are not completion flags: the reset must leave every one as it was.</summary>
    private static readonly (string Key, int Value)[] Others =
    [
        ("PannelNO", 3), ("Pannelscreens", 1), ("moviescreen", 4), ("SoundEffectsOff", 1), ("MusicOff", 1),
        ("gc0", 1), ("gc19", 1), ("movieclip", 1), ("puzzleX", 1),
    ];

    /// <summary>
    /// The store is filled before the area starts, so the panel sees the flags from its first
    /// frame. Panel 1 is shown because the Reset button sits on it.
    /// </summary>
    private static (HeadlessHost Host, FlushCountingStore Store) WithEverythingDone()
    {
        var store = new FlushCountingStore();
        foreach (var key in CompletionKeys.All)
        {
            store.SetInt(key, 1);
        }
        foreach (var (key, value) in Others)
        {
            store.SetInt(key, value);
        }
        var host = ParentsArea.Start(settings: store);
        host.ShowPanel(1);
        return (host, store);
    }

    [Fact]
    public void The_completion_keys_are_every_family_from_one_to_eighteen()
    {
        // Written out by hand so that the test does not lean on the list it checks: nine families
        // of 18 make 162 keys. Ordinal sorting keeps the comparison independent of the culture.
        string[] families = ["movieclip", "gc", "gjmovieclip", "gm", "gpmovieclip", "cp", "gf", "3nt", "puzzle"];
        var expected = families.SelectMany(f => Enumerable.Range(1, 18).Select(n => f + n)).Order(StringComparer.Ordinal);

        Assert.Equal(expected, CompletionKeys.All.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_reset_button_only_asks()
    {
        var (host, store) = WithEverythingDone();
        // Copied into a list of its own, so that later writes to the store cannot change the
        // snapshot.
        var written = store.All().ToList();

        host.Tap(ParentsArea.Panels + "/settings/Reset");

        Assert.True(host.Find(Confirm).ActiveSelf);
        Assert.Equal(written, store.All());
    }

    [Fact]
    public void Yes_clears_every_completion_key_flushes_and_leaves_the_rest()
    {
        var (host, store) = WithEverythingDone();
        host.Tap(ParentsArea.Panels + "/settings/Reset");
        // Read after the question is open, so the difference of one below belongs to Yes alone.
        var flushes = store.Flushes;

        host.Tap(Confirm + "/Yes");

        Assert.All(CompletionKeys.All, key => Assert.Equal(0, store.GetInt(key)));
        Assert.All(Others, other => Assert.Equal(other.Value, store.GetInt(other.Key)));
        Assert.Equal(flushes + 1, store.Flushes);
        // Zero proves that the flush came after the last write, so no cleared key waits to be
        // saved.
        Assert.Equal(0, store.UnflushedWrites);
        Assert.False(host.Find(Confirm).ActiveSelf);
        host.Step();
        // ActiveSelf also finds a star left on beneath a hidden parent.
        Assert.DoesNotContain(host.World.AllObjects(), o => o.Name == ProgressOverview.DoneChild && o.ActiveSelf);
    }

    [Fact]
    public void No_closes_the_question_and_keeps_everything()
    {
        var (host, store) = WithEverythingDone();
        var written = store.All().ToList();
        host.Tap(ParentsArea.Panels + "/settings/Reset");

        host.Tap(Confirm + "/No");

        Assert.False(host.Find(Confirm).ActiveSelf);
        Assert.Equal(written, store.All());
    }

    [Fact]
    public void While_the_question_is_open_the_area_beneath_takes_neither_taps_nor_swipes()
    {
        var (host, store) = WithEverythingDone();
        host.Tap(ParentsArea.Panels + "/settings/Reset");

        // The three gestures aim at what lies beneath the question: a setting, the page button,
        // and a drag of 900 to the right that would swipe back to panel 0.
        host.Tap(ParentsArea.Panels + "/settings/Music");
        host.Tap("Canvas/Pages/Previous");
        host.Pointer(new(600, 540), down: true);
        host.Pointer(new(1500, 540), down: true);
        host.Pointer(new(1500, 540), down: false);
        host.StepSeconds(0.5);

        // Still the 1 that was stored at the start, so the tap on Music did not get through.
        Assert.Equal(1, store.GetInt("MusicOff"));
        Assert.Equal(1, host.Find("Canvas/Pages").GetComponent<Gorbo.Engine.UI.ScrollSnap>()!.CurrentPanel);
        Assert.Equal("parentscall", host.World.Scenes.ActiveScene.Name);
    }
}

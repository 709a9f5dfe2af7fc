/*
 * Presses the back key in a headless world and checks the confirmation it opens, recognised by the
 * tag "Alert". Host starts scene 0 under the name a test asks for, with a watcher and music, and
 * keeps scene 1, which has a watcher of its own, for a later load. Confirmations searches the
 * world afresh at each call, so tests compare its result before and after presses, taps and
 * frames.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Game.Shell;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Shell;

/// <summary>The back key asks before quitting, in every scene, once at a time.</summary>
public class BackKeyTests
{
    private static HeadlessHost Host(string sceneName) => GameWorld.WithScenes(
        (0, sceneName, Scenes.Plain(Scenes.BackKeyWatcher + ", " + Scenes.Music())),
        (1, "later", Scenes.Plain(Scenes.BackKeyWatcher))).Start();

    private static List<Gorbo.Engine.Scenes.SceneObject> Confirmations(HeadlessHost host) =>
        host.World.AllObjects().Where(o => o.Tag == "Alert").ToList();

    [Theory]
    [InlineData("Start", 0.75f)]
    [InlineData("logo", 0.75f)]
    [InlineData("menuselect", 0.75f)]
    [InlineData("courtyardmenu", 1f)]
    [InlineData("GC7", 1f)]
    public void Back_opens_one_confirmation_scaled_for_the_scene(string sceneName, float scale)
    {
        var host = Host(sceneName);
        host.Back();

        var confirm = Assert.Single(Confirmations(host));
        Assert.Same(host.World.FirstCanvas(), confirm.Parent);
        Assert.Equal(new Vector3(scale), confirm.LocalScale);
        Assert.NotNull(confirm.GetComponent<quit>());
        Assert.Contains("ConfirmScreenEsc Pressing......ConfirmScreen", host.Lines());
    }

    [Fact]
    public void A_second_press_does_nothing_until_the_child_chooses_to_stay()
    {
        var host = Host("menuselect");
        host.Back();
        var first = Assert.Single(Confirmations(host));
        host.Back();
        Assert.Single(Confirmations(host));

        // The frame after the tap lets the confirmation leave the world before the list is read
        // again; the next press must then build a new object, not bring back the first.
        host.Tap(first.Find("No")!);
        host.Step();
        Assert.Empty(Confirmations(host));

        host.Back();
        Assert.NotSame(first, Assert.Single(Confirmations(host)));
    }

    [Fact]
    public void Quitting_silences_every_source_then_quits()
    {
        var host = Host("courtyardmenu");
        var music = host.World.FindWithTag("BGM")!.GetComponent<AudioSource>()!;
        music.Play();
        // A second source away from the tagged music object shows that Yes silences more than the
        // background music.
        var effect = host.Find("Canvas").AddComponent<AudioSource>();
        effect.clip = music.clip;
        effect.Play();
        host.Back();

        host.Tap(Confirmations(host)[0].Find("Yes")!);

        Assert.False(music.IsPlaying);
        Assert.False(effect.IsPlaying);
        Assert.Contains(music, Confirmations(host)[0].GetComponent<quit>()!.allAudioSources);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void The_first_watcher_lives_on_and_a_later_one_removes_itself()
    {
        var host = Host("menuselect");
        var first = host.World.SingleInstances.Get<DontDestroy>();
        host.World.Scenes.LoadScene(1);
        // Two frames cover the load and the removal of scene 1's own watcher. Were both still
        // alive, one press could open two confirmations.
        host.Step(2);

        Assert.Same(first, host.World.SingleInstances.Get<DontDestroy>());
        Assert.Single(host.World.FindAll<DontDestroy>());
        host.Back();
        Assert.Single(Confirmations(host));
    }
}

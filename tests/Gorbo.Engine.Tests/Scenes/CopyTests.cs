/*
 * Checks what World.Instantiate does with an object tree: which references move over to the copy,
 * which stay, and what data the two share. Card builds one scene with links inside the card, links
 * to an outside sprite, a button with two actions and an animator with nested lists. CopyOf copies
 * that card and hands back both holders, so that a test can change or click one side and look at
 * the other. A full click raises a holder's count by 11, which makes it easy to see whose actions
 * ran.
 */
using System.Numerics;
using Gorbo.Engine.Media;
using Gorbo.Testing;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Tests.Scenes;

public sealed class CopyTests
{
    /// <summary>A card whose button pokes its own holder; the holder points inside the card and at an outside sprite.</summary>
    private static Engine.Hosting.HeadlessHost Card() => TestWorld.WithScenes(TestWorld.Scene("s", """
        {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
          {"name": "Outside", "components": [{"type": "Sprite"}]},
          {"name": "Card", "components": [
             {"type": "FieldHolder", "other": "Canvas/Card/Inner", "sprite": "Canvas/Outside",
              "many": ["Canvas/Card/Inner", "Canvas/Outside"], "row": ["Canvas/Card", "Canvas/Outside"]},
             {"type": "Animator", "states": [{"name": "spin", "tracks": [{"property": "Rotation", "keys": [{"time": 0, "value": [0]}, {"time": 1, "value": [90]}]}]}]}],
           "children": [
             {"name": "Inner"},
             {"name": "Go", "components": [{"type": "Button", "onClick": [
                {"target": "Canvas/Card", "component": "FieldHolder", "method": "poke"},
                {"target": "Canvas/Card", "component": "FieldHolder", "method": "pokeBy", "argument": 10}]}]}]}
        ]}
        """)).Start(0);

    /// <summary>
    /// Both holders are returned because the copy is reached through its own root, while the
    /// original is still found by its path under Canvas.
    /// </summary>
    private static (FieldHolder Original, FieldHolder Copy, Engine.Scenes.SceneObject CopyRoot) CopyOf(Engine.Hosting.HeadlessHost host)
    {
        var card = host.Find("Canvas/Card");
        var copy = host.World.Instantiate(card, new Vector3(3, 0, 0))!;
        return (card.GetComponent<FieldHolder>()!, copy.GetComponent<FieldHolder>()!, copy);
    }

    [Fact]
    public void Clicking_the_copys_button_runs_its_actions_on_the_copy_only()
    {
        var host = Card();
        var (original, copy, root) = CopyOf(host);

        // Find on the copied root searches below that root, so this is the copy's button. Its
        // actions named Canvas/Card in the JSON, yet the original's count must stay 0.
        root.Find("Go")!.GetComponent<Button>()!.Click();
        Assert.Equal((0, 11), (original.count, copy.count));

        host.Find("Canvas/Card/Go").GetComponent<Button>()!.Click();
        Assert.Equal((11, 11), (original.count, copy.count));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void References_inside_the_copied_tree_point_to_the_copy_and_those_outside_stay()
    {
        var host = Card();
        var (original, copy, root) = CopyOf(host);
        var inner = root.Find("Inner");
        var outside = host.Find("Canvas/Outside");

        Assert.NotNull(inner);
        Assert.Same(inner, copy.other);
        Assert.Same(original.sprite, copy.sprite);
        // The list mixes both cases: its first entry lies inside the card and is replaced by the
        // copy's Inner, while the second lies outside and stays the same object. Order is kept.
        Assert.Equal([inner, outside], copy.many);
        // The first entry of row is the card itself, so a reference to the root of the copied tree
        // is redirected as well as one to a child.
        Assert.Equal([root, outside], copy.row);
        // The original's lists are checked too, since redirecting entries in a shared list would
        // pass the checks on the copy but damage the original.
        Assert.Equal([host.Find("Canvas/Card/Inner"), outside], original.many);
        Assert.Equal([host.Find("Canvas/Card"), outside], original.row);
    }

    [Fact]
    public void Lists_arrays_and_scene_data_of_the_copy_are_its_own()
    {
        var host = Card();
        var (original, copy, root) = CopyOf(host);

        copy.many.Clear();
        copy.row[0] = null!;
        var copyStates = root.GetComponent<Animator>()!.states;
        // This goes three lists deep on purpose. A copy that duplicated only the outer list would
        // still share these keys, and the original would then drop from 2 keys to 0.
        copyStates[0].tracks[0].keys.Clear();

        Assert.Equal(2, original.many.Count);
        Assert.NotNull(original.row[0]);
        var originalStates = host.Find("Canvas/Card").GetComponent<Animator>()!.states;
        Assert.NotSame(originalStates, copyStates);
        Assert.Equal(2, originalStates[0].tracks[0].keys.Count);
        Assert.NotSame(host.Find("Canvas/Card/Go").GetComponent<Button>()!.onClick, root.Find("Go")!.GetComponent<Button>()!.onClick);
    }

    [Fact]
    public void Listeners_added_by_code_stay_with_the_original()
    {
        var host = Card();
        var button = host.Find("Canvas/Card/Go").GetComponent<Button>()!;
        var original = host.Find("Canvas/Card").GetComponent<FieldHolder>()!;
        var heard = new List<string>();
        button.Clicked += () => heard.Add("clicked");
        original.Poked += () => heard.Add("poked");
        // The delegate joins the two actions from the scene in the same list, so the original has
        // three entries. It must be added before CopyOf, or its absence from the copy would prove
        // nothing.
        button.onClick.Add(new ActionBinding(original, "code", () => heard.Add("code action")));
        var (_, copy, root) = CopyOf(host);

        var copyButton = root.Find("Go")!.GetComponent<Button>()!;
        copyButton.Click();

        Assert.Empty(heard);
        Assert.Equal(11, copy.count);
        Assert.Equal(2, copyButton.onClick.Count);
        button.Click();
        // The order shows that a click runs the onClick entries in list order, then raises
        // Clicked. "poked" comes first because the poke action heads the list.
        Assert.Equal(["poked", "code action", "clicked"], heard);
    }

    [Fact]
    public void A_copy_of_an_object_whose_actions_point_outside_it_keeps_those_targets()
    {
        var host = Card();
        var go = host.Find("Canvas/Card/Go");
        // Only the button's object is copied, so the Card its actions name is outside the copied
        // tree and remains their target.
        var copy = host.World.Instantiate(go, Vector3.Zero)!;
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(11, host.Find("Canvas/Card").GetComponent<FieldHolder>()!.count);
        Assert.Null(copy.Parent);
    }
}

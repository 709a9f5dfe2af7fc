using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.UI;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Progress;

/// <summary>
/// The video gallery's earned looks. At the gallery's first frame, once, every level whose
/// completion flag holds exactly 1 gets its button's available look: pressable, its picture in
/// full colour, its cover (the first child) hidden. Buttons of other levels stay as the scene
/// made them (not pressable, tinted, covered). Entry n − 1 of a list belongs to level n; an
/// empty entry, or a level beyond the end of a short list, is skipped.
/// </summary>
public sealed class MovieClips : Component
{
    public List<Button?> House = new();
    public List<Button?> Courtyard = new();
    public List<Button?> Jungle = new();
    public List<Button?> MarketPlace = new();
    public List<Button?> Palace = new();
    public List<Button?> GorboRobot = new();
    public List<Button?> NewFriends = new();
    public List<Button?> NewTheme = new();

    /// <summary>The lists in the order they are looked at for each level, each with its flag family.</summary>
    private IEnumerable<(List<Button?> Buttons, string Prefix)> Categories()
    {
        yield return (House, CompletionKeys.CategoryFamilies[0]);
        yield return (Courtyard, CompletionKeys.CategoryFamilies[1]);
        yield return (Jungle, CompletionKeys.CategoryFamilies[2]);
        yield return (MarketPlace, CompletionKeys.CategoryFamilies[3]);
        yield return (Palace, CompletionKeys.CategoryFamilies[4]);
        yield return (GorboRobot, CompletionKeys.CategoryFamilies[5]);
        yield return (NewFriends, CompletionKeys.GalleryFamilies[0]);
        yield return (NewTheme, CompletionKeys.GalleryFamilies[1]);
    }

    protected override void OnFirstFrame()
    {
        var categories = Categories().ToList();
        for (var n = 1; n <= CompletionKeys.LevelCount; n++)
        {
            foreach (var (buttons, prefix) in categories)
            {
                if (World.Settings.GetInt(CompletionKeys.Key(prefix, n)) == CompletionKeys.DoneValue && n <= buttons.Count && buttons[n - 1] is { } button)
                {
                    MakeAvailable(button);
                }
            }
        }
    }

    /// <summary>Bound to the gallery's buttons; what a button plays is bound beside it.</summary>
    public void ClickedOnVideo()
    {
    }

    private static void MakeAvailable(Button button)
    {
        button.interactable = true;
        if (button.Object.GetComponent<Image>() is { } image)
        {
            image.color = Color.White;
        }
        if (button.Object.Children.Count > 0)
        {
            button.Object.Children[0].SetActive(false);
        }
    }
}

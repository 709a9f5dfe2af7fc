using System.Text.Json.Nodes;
using Gorbo.SceneTool.Shell;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>The screens around the levels: launcher, logo, main menu, home and the parents' area.</summary>
public static class ShellScenes
{
    // Behind its loading screen the launcher names the logo's backdrop, so that picture is made
    // before the first drawing and the logo does not open on a blurred stand-in of it.
    public static JsonObject Start(string name) => Scene(name,
        Parts.Camera(),
        Parts.Canvas(LogoBackdrop,
            Obj("Launcher", components: List(Component("LevelLoaded", ("loadingScene", "Canvas/LoadingScreen"), ("slider", "Canvas/LoadingScreen/Progress")))),
            Obj("LoadingScreen", active: false, components: List(Picture("loading-cover", Parts.Width, Parts.Height)), children: List(
                Obj("Gorbo", 0, 90, List(Picture("gorbo", 420, 420))),
                Obj("Spinner", 0, -230, List(Component("Image", ("picture", "loading-spinner"), ("size", Size(120, 120)), ("raycastTarget", false), ("spinSpeed", -240)))),
                Obj("Progress", 0, -360, List(Component("Slider", ("size", Size(720, 44)), ("raycastTarget", false))))))));

    /// <summary>The logo video's first frame as a picture.</summary>
    public const string LogoBackdrop = "bg-logo";

    /// <summary>The logo scene also creates what lives for the whole run: music, back-key watcher and timer.</summary>
    public static JsonObject Logo(string name) => Scene(name,
        Parts.Camera(),
        Parts.Canvas(LogoBackdrop,
            // Full screen from the first frame; until that frame comes the same picture shows, drawn
            // from the video's first frame, so nothing flashes before the video starts.
            Obj("Video", components: List(
                Component("Image", ("picture", LogoBackdrop), ("size", Size(Parts.Width, Parts.Height)), ("raycastTarget", false)),
                Component("VideoPlayer", ("clip", "logo"), ("targetImage", "Canvas/Video")))),
            Obj("Logo", components: List(Component("logoscript", ("logovideo", "Canvas/Video"))))),
        Obj("BGM", tag: "BGM", components: List(
            Component("AudioSource", ("clip", "bgm"), ("loop", true), ("channel", "Music")),
            Component("dontdstroy"),
            // Applies the parents' sound choices before the music first plays.
            Component("SoundSwitches"))),
        Obj("BackKey", components: List(Component("DontDestroy"))),
        Obj("Timer", components: List(Component("QZvTimer"))));

    /// <summary>
    /// The main menu: one big card per category; a card opens that category's menu; the parental
    /// gate. The packs' cards and then the gallery's come after the categories' panels, so stored
    /// panel numbers keep opening the same category panels.
    /// </summary>
    public static JsonObject MainMenu(string name, Func<Category, int> menuIndex, int? galleryIndex = null, IReadOnlyList<JsonObject>? packCards = null)
    {
        var panels = Category.All.Select(c => Obj(c.Key, children: List(
            PanelWords.Spoken(Parts.LevelSelect("Card", c.Card, 0, 20, 1080, 720, menuIndex(c)), PanelWords.Category(c))))).ToList();
        panels.AddRange(packCards ?? []);
        if (galleryIndex is { } gallery)
        {
            panels.Add(GalleryScene.Card(gallery));
        }
        return Scene(name,
            Parts.Camera(),
            Parts.Canvas("bg-menu", [
                PagedScreen.Build(panels),
                Parts.Home(),
                .. ParentalGatePanel.Build(),
            ]));
    }

    /// <summary>Home cards: 900x600 pictures at 0.4, two rows of three right of Gorbo, clear of the corner buttons.</summary>
    public const float HomeCardWidth = 360;
    public const float HomeCardHeight = 240;
    private const float HomeCardsLeft = -40;
    private const float HomeCardsTop = 170;
    private const float HomeCardGap = 30;

    /// <summary>Home: Gorbo, a big play button to the main menu, a card per category and the parental gate.</summary>
    public static JsonObject Home(string name, Func<Category, int> menuIndex)
    {
        var cards = new List<JsonObject>();
        for (var i = 0; i < Category.All.Count; i++)
        {
            var c = Category.All[i];
            var x = HomeCardsLeft + (i % 3) * (HomeCardWidth + HomeCardGap);
            var y = HomeCardsTop - (i / 3) * (HomeCardHeight + HomeCardGap + 60);
            cards.Add(Parts.LevelSelect(c.Key, c.Card, x, y, HomeCardWidth, HomeCardHeight, menuIndex(c)));
        }
        return Scene(name,
            Parts.Camera(),
            Parts.Canvas("bg-menu", [
                Obj("Gorbo", -640, 40, List(Picture("gorbo-wave", 520, 520))),
                Parts.LevelSelect("Play", "btn-play", -640, -330, 240, 240, Parts.MainMenuIndex),
                .. cards,
                Parts.BackToMainMenu(),
                .. ParentalGatePanel.Build(),
            ]));
    }

    public static JsonObject Parents(string name) => ParentsAreaScene.Build(name);
}

/*
 * Builds a headless two-panel pack menu and holds the fakes behind it, so that tests can steer
 * sizes, downloads, network and ads and read the results. Started creates the world, runs the
 * caller's set-up, then starts the host and steps it through the first checks. WatchAdOn and
 * FinishAd carry a panel through the ad gate, and Frozen, Released, Shows and
 * HasDownloadingInstance read the state of the menu from its live objects. Menu writes the scene
 * as JSON whose paths must agree with the constants and lookups used here.
 */
using Gorbo.Services.Ads;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.UI;
using Gorbo.Game.Content;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Content;

/// <summary>
/// A menu of two pack panels, "Pack A" (label "A") and "Pack B" (label "B"), in a paged strip with
/// paging buttons, a level button each, a guard and the navigation asking it; the house ad network
/// serving the shipped 4 s "logo" clip; a fake content service, a switchable network, a recording
/// screen-sleep switch, analytics in memory, and the back-key watcher with its quit confirmation.
/// Scene 1 is a plain screen to leave to. Disposing
/// leaves the menu, so its panels stop listening to the ads' events.
/// </summary>
public sealed class PanelWorld : IDisposable
{
    /// <summary>
    /// Both paths are built from names that Menu writes into the scene; renaming a panel or a
    /// parent there breaks each lookup that starts from them.
    /// </summary>
    public const string A = "Canvas/Pages/Panels/Pack A";
    public const string B = "Canvas/Pages/Panels/Pack B";

    /// <summary>
    /// The property initialisers run before this body, so Service, Reachability, Sleep and
    /// Analytics already exist when the host is given them.
    /// </summary>
    private PanelWorld(AdFault fault)
    {
        // Filled inside the platform callback, because the ad clips need the resources that only
        // the callback receives.
        HouseAdNetwork? network = null;
        Host = GameWorld.WithScenes(
            p => p with
            {
                Ads = network = new HouseAdNetwork(new ShippedAdClips(p.Resources, "logo")) { Fault = fault },
                Content = Service,
                Network = Reachability,
                ScreenSleep = Sleep,
                Analytics = Analytics,
            },
            (0, "packs", Menu()), (1, "elsewhere", Scenes.Plain()));
        // Relies on WithScenes having run the callback before it returns; otherwise Network would
        // be null in spite of its type.
        Network = network!;
    }

    public HeadlessHost Host { get; }

    public HouseAdNetwork Network { get; }

    public FakePackService Service { get; } = new();

    public FixedNetworkStatus Reachability { get; } = FixedNetworkStatus.Online();

    public RecordingScreenSleep Sleep { get; } = new();

    public MemoryAnalyticsSink Analytics { get; } = new();

    public DownloadAddressableScene PanelA => Panel(A);

    public DownloadAddressableScene PanelB => Panel(B);

    /// <summary>
    /// Answers whether the menu may be left; the navigation object in the scene is wired to this
    /// same component.
    /// </summary>
    public AddressableManager Guard => Host.Find("Canvas/Guard").GetComponent<AddressableManager>()!;

    public ScrollSnap Snap => Host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!;

    /// <summary>The menu after its first check and the first ad's load; <paramref name="setUp"/> runs before the first frame.</summary>
    public static PanelWorld Started(Action<PanelWorld>? setUp = null, AdFault fault = AdFault.None)
    {
        var world = new PanelWorld(fault);
        // The host is built but no frame has run, so changes to the fakes made here are in place
        // for the panels' first size queries.
        setUp?.Invoke(world);
        world.Host.Start();
        world.Host.Step(6);
        return world;
    }

    /// <summary>
    /// Looked up afresh on each call, so it works only while the menu scene is the active one.
    /// </summary>
    public DownloadAddressableScene Panel(string path) => Host.Find(path).GetComponent<DownloadAddressableScene>()!;

    /// <summary>
    /// True only if all four signs agree: swiping off, Next hidden, and both the level and the
    /// download button dead.
    /// </summary>
    public bool Frozen(string panel) =>
        !Snap.useSwipeGestures && !Host.Find("Canvas/Pages/Next").ActiveSelf && !Button(panel + "/Level").interactable && !Button(panel + "/Prompt/Download").interactable;

    /// <summary>
    /// Not the plain opposite of Frozen: a half-released menu makes both false, so a test that
    /// asserts either one catches it. The Next button is not looked at here.
    /// </summary>
    public bool Released(string panel) =>
        Snap.useSwipeGestures && Button(panel + "/Level").interactable && Button(panel + "/Prompt/Download").interactable;

    public Button Button(string path) => Host.Find(path).GetComponent<Button>()!;

    public bool Shows(string path) => Host.Find(path).ActiveSelf;

    /// <summary>
    /// Matches the start of the name, and leaves out a child that is destroyed but still listed
    /// under its panel.
    /// </summary>
    public bool HasDownloadingInstance(string panel) => Host.Find(panel).Children.Any(c => c.Name.StartsWith("Downloading", StringComparison.Ordinal) && !c.IsDestroyed);

    /// <summary>Taps the download control of <paramref name="panel"/> and lets the ad open.</summary>
    public void WatchAdOn(string panel)
    {
        // Goes through the pointer to the button's WatchAd handler, so a frozen or covered button
        // would not respond as it would to a direct call. The frames after it give the ad time to
        // open.
        Host.Tap(panel + "/Prompt/Download");
        Host.Step(3);
    }

    /// <summary>The ad on screen, watched to the end of its clip (4 s) and closed.</summary>
    public void FinishAd() => Host.StepSeconds(4.5);

    public void Dispose()
    {
        // Loading the other scene is what removes the panels, and the steps let that happen before
        // the next test builds its own world.
        Host.World.Scenes.LoadScene(1);
        Host.Step(2);
    }

    private static string Menu()
    {
        // In these raw strings double braces insert a value and single braces are plain JSON. Each
        // panel starts with Open disabled, Prompt showing and Progress hidden, so a test sees a
        // change only where the panel has made one. The paths repeat the panel's name, so they
        // must follow the nesting below.
        string Panel(string name, string label) => $$"""
            {"name": "{{name}}", "components": [{"type": "DownloadAddressableScene", "preloadLabel": "{{label}}",
                "loadSceneButton": "Canvas/Pages/Panels/{{name}}/Open", "downloadImage": "Canvas/Pages/Panels/{{name}}/Prompt",
                "downloadSlider": "Canvas/Pages/Panels/{{name}}/Progress", "snap": "Canvas/Pages",
                "nextButtons": ["Canvas/Pages/Next", "Canvas/Pages/Previous"], "levels": ["Canvas/Pages/Panels/{{name}}/Level"],
                "download": ["Canvas/Pages/Panels/{{name}}/Prompt/Download"],
                "noAdNotice": "Canvas/Pages/Panels/{{name}}/NoAd", "noNetworkNotice": "Canvas/Pages/Panels/{{name}}/NoNetwork"}],
             "children": [
                {"name": "Open", "components": [{"type": "Button", "size": [200, 200], "interactable": false}]},
                {"name": "Level", "position": [300, 0], "components": [{"type": "Button", "size": [200, 200]}]},
                {"name": "Prompt", "children": [{"name": "Download", "position": [0, -300], "components": [{"type": "Button", "size": [200, 200],
                    "onClick": [{"target": "Canvas/Pages/Panels/{{name}}", "component": "DownloadAddressableScene", "method": "WatchAd"}]}]}]},
                {"name": "Progress", "active": false, "components": [{"type": "Slider", "size": [600, 50]}]},
                {"name": "NoAd", "components": [{"type": "Notice", "display": "Canvas/Pages/Panels/{{name}}/NoAd/Picture", "clipName": "sleepy"}],
                 "children": [{"name": "Picture", "active": false, "components": [{"type": "Image", "size": [400, 400], "raycastTarget": false}]}]},
                {"name": "NoNetwork", "components": [{"type": "Notice", "display": "Canvas/Pages/Panels/{{name}}/NoNetwork/Picture", "clipName": "uh-oh"}],
                 "children": [{"name": "Picture", "active": false, "components": [{"type": "Image", "size": [400, 400], "raycastTarget": false}]}]}]}
            """;
        // Places both panels in one strip with shared paging buttons, which is why a freeze by
        // either panel shows in the same Snap and Next. Back asks for scene 1 through the
        // navigation, so a press that was not held would leave "packs".
        var pages = $$"""
            {"name": "Pages", "components": [{"type": "ScrollSnap", "content": "Canvas/Pages/Panels", "panelWidth": 1920, "size": [1920, 1080],
                "nextButton": "Canvas/Pages/Next", "previousButton": "Canvas/Pages/Previous", "hideArrowsAtEnds": false}],
             "children": [
                {"name": "Panels", "children": [{{Panel("Pack A", "A")}}, {{Panel("Pack B", "B")}}]},
                {"name": "Previous", "position": [-800, 0], "components": [{"type": "Button", "size": [100, 100]}]},
                {"name": "Next", "position": [800, 0], "components": [{"type": "Button", "size": [100, 100]}]}]},
            {"name": "Guard", "components": [{"type": "AddressableManager", "downloadAddressableScenes": ["Canvas/Pages/Panels/Pack A", "Canvas/Pages/Panels/Pack B"]}]},
            {"name": "Back", "position": [-800, 400], "components": [{"type": "Button", "size": [150, 150],
                "onClick": [{"target": "Canvas/Nav", "component": "mainscreenscrip", "method": "levelselect", "argument": 1}]}]},
            {"name": "Home", "position": [800, 400], "components": [{"type": "Button", "size": [150, 150],
                "onClick": [{"target": "Canvas/Nav", "component": "mainscreenscrip", "method": "home"}]}]}
            """;
        // The Canvas object is opened in the middle string and closed by the last one, so pages
        // must stay a list of whole objects without a trailing comma.
        return Scenes.Camera + ", " + Scenes.BackKeyWatcher + ", "
            + """{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{"name": "Nav", "components": [{"type": "mainscreenscrip", "addressableManager": "Canvas/Guard"}]}, """ + pages + "]}";
    }
}

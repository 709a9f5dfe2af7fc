/*
 * Sets up a complete video screen in a headless world so that tests can tap its buttons and watch
 * what plays. Open writes the scene text, puts a fake content service and an analytics sink in
 * place, registers the local clip, starts the host and steps once. All three LoadVideo buttons
 * share one player, one menu and one close button. Tests act through Tap and Close and read the
 * outcome from Look or from the exposed services.
 */
using Gorbo.Testing.Content;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Tests.Jigsaw;
using Gorbo.Game.Tests.Support;
using Gorbo.Game.Video;

namespace Gorbo.Game.Tests.Video;

/// <summary>
/// A video screen built in the test: the music, a menu with two remote buttons ("Friends",
/// "Theme") and a local one ("House"), one shared player, a close button bound to the local
/// button's component and a home button that starts hidden; a second scene to leave to.
/// </summary>
public sealed class VideoScreen
{
    /// <summary>
    /// Only this clip is added to the world's resources by Open. The two names below are given to
    /// the remote buttons and are not registered there.
    /// </summary>
    public const string LocalClip = "reward-test";
    public const string FriendsClip = "MC1";
    public const string ThemeClip = "MC2";
    public const double ClipSeconds = 2;

    private VideoScreen(HeadlessHost host, FakeContentService content, MemoryAnalyticsSink analytics)
    {
        Host = host;
        Content = content;
        Analytics = analytics;
    }

    public HeadlessHost Host { get; }

    public FakeContentService Content { get; }

    public MemoryAnalyticsSink Analytics { get; }

    public World World => Host.World;

    public VideoPlayer Player => Host.Find("Canvas/Video").GetComponent<VideoPlayer>()!;

    /// <summary>
    /// Depends on the "BGM" object, so this property, and Look which reads it, are for screens
    /// opened with music.
    /// </summary>
    public AudioSource Music => Host.Find("BGM").GetComponent<AudioSource>()!;

    public LoadVideo Button(string name) => Host.Find("Canvas/Menu/" + name).GetComponent<LoadVideo>()!;

    /// <summary>
    /// With contentService false the world gets no content service, though the Content property
    /// still returns the unused fake. With music false the music object is left out of the scene.
    /// </summary>
    public static VideoScreen Open(bool contentService = true, bool music = true)
    {
        var content = new FakeContentService();
        var analytics = new MemoryAnalyticsSink();
        var host = GameWorld.WithScenes(
            p => p with { Content = contentService ? content : null, Analytics = analytics },
            (0, "videos", Objects(music)), (1, "elsewhere", Scenes.Camera));
        // Added between building and starting the host, so the local clip can be found from the
        // first frame on.
        host.World.Resources.Add(Clip(LocalClip));
        host.Start();
        host.Step();
        return new VideoScreen(host, content, analytics);
    }

    /// <summary>
    /// The clip has no file path, only a name and a fixed length of two seconds, so tests know when
    /// playback should end.
    /// </summary>
    public static VideoClip Clip(string name) => new(name, null, ClipSeconds);

    public void Tap(string button) => Host.Tap("Canvas/Menu/" + button);

    public void Close() => Host.Tap("Canvas/Close");

    /// <summary>What the child sees and hears, as one short text: "menu close home overlay music playing", absent parts dashed.</summary>
    public string Look()
    {
        // Every part keeps its place, so a menu with music and nothing else reads "menu - - -
        // music -".
        static string Part(bool on, string name) => on ? name : "-";
        // The overlay is searched for by name in the whole world, as it is no part of this scene's
        // text. Destroyed objects are passed over so that one on its way out does not count as
        // showing.
        var overlay = World.AllObjects().Any(o => o.Name == "Loading" && !o.IsDestroyed);
        return string.Join(" ",
            Part(Host.Find("Canvas/Menu").ActiveSelf, "menu"),
            Part(Host.Find("Canvas/Close").ActiveSelf, "close"),
            Part(Host.Find("Canvas/Home").ActiveSelf, "home"),
            Part(overlay, "overlay"),
            Part(Music.IsPlaying, "music"),
            Part(Player.IsPlaying, "playing"));
    }

    /// <summary>
    /// Sets neither isRemoteVideo nor a click action, so a remote button relies on the component's
    /// own defaults. The local button in Objects sets both.
    /// </summary>
    private static string Remote(string name, string clip) => $$"""
        {"name": "{{name}}", "components": [{"type": "Button", "size": [200, 200]},
          {"type": "LoadVideo", "videoClip": "Canvas/Video", "closebutton": "Canvas/Close", "home": "Canvas/Home",
           "mainCanvas": "Canvas/Menu", "videoToPlay": "{{clip}}"}]}
        """;

    /// <summary>
    /// The text starts with a comma because it continues the list after the camera and the music.
    /// Replace gives Theme a position, which works because "components" occurs once in the Remote
    /// text. The buttons are 200 wide and 300 apart, so taps cannot hit two. The full-screen video
    /// picture has raycastTarget off so that it takes no taps, and Close calls House's component
    /// whichever button started the video.
    /// </summary>
    private static string Objects(bool music) => Scenes.Camera + (music ? ", " + Scenes.Music(playOnAwake: true) : "") + $$"""
        , {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
            {"name": "Video", "components": [{"type": "Image", "size": [1920, 1080], "raycastTarget": false}, {"type": "VideoPlayer", "targetImage": "Canvas/Video"}]},
            {"name": "Menu", "children": [
              {{Remote("Friends", FriendsClip)}}, 
              {{Remote("Theme", ThemeClip).Replace("\"components\"", "\"position\": [300, 0], \"components\"")}},
              {"name": "House", "position": [-300, 0], "components": [
                {"type": "Button", "size": [200, 200], "onClick": [{"target": "Canvas/Menu/House", "component": "LoadVideo", "method": "PlayVideoOnDevice", "argument": "{{LocalClip}}"}]},
                {"type": "LoadVideo", "videoClip": "Canvas/Video", "closebutton": "Canvas/Close", "home": "Canvas/Home",
                 "mainCanvas": "Canvas/Menu", "isRemoteVideo": false}]}]},
            {"name": "Home", "active": false, "position": [-800, 400], "components": [{"type": "Button", "size": [160, 160]}]},
            {"name": "Close", "active": false, "position": [800, 400], "components": [{"type": "Button", "size": [200, 200],
              "onClick": [{"target": "Canvas/Menu/House", "component": "LoadVideo", "method": "CloseVideo"}]}]}]}
        """;
}

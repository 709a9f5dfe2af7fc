using Gorbo.Testing.Content;
using System.Globalization;
using System.Numerics;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Jigsaw;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Jigsaw;

/// <summary>
/// A jigsaw scene built in the test: pieces lying in a row at the bottom, their slots in a row
/// above, the completion component with its picture, video, music and buttons; a second scene
/// to leave to. The finger drags pieces through the real pointer dispatch.
/// </summary>
public sealed class JigsawLevel
{
    public const string SceneName = "GC7 puzzle";
    public const string FlagKey = "gc7";
    public const string RemoteClip = "reward-gc7";
    public const string LocalClip = "reward-local";
    public const double ClipSeconds = 2;

    private JigsawLevel(HeadlessHost host, FakeContentService content, MemoryAnalyticsSink analytics)
    {
        Host = host;
        Content = content;
        Analytics = analytics;
    }

    public HeadlessHost Host { get; }

    public FakeContentService Content { get; }

    public MemoryAnalyticsSink Analytics { get; }

    public World World => Host.World;

    public piecesGamemanager Manager => Host.Find("Board").GetComponent<piecesGamemanager>()!;

    public static Vector3 Home(int n) => new(-8 + 2 * n, -3, 0);

    public static Vector3 SlotOf(int n) => new(-8 + 2 * n, 2.5f, 0);

    /// <summary>
    /// Opens the level and runs its first frame. Unless <paramref name="remote"/> is false the
    /// clip comes from the content service; otherwise <paramref name="localClip"/>, if any, is placed in the player.
    /// Settings live in <paramref name="settings"/>, or in memory.
    /// </summary>
    public static JigsawLevel Open(int pieces = 4, bool remote = true, VideoClip? localClip = null, bool contentService = true, ISettingsStore? settings = null)
    {
        var content = new FakeContentService();
        var analytics = new MemoryAnalyticsSink();
        var host = GameWorld.WithScenes(
            settings ?? new MemorySettingsStore(),
            p => p with { Content = contentService ? content : null, Analytics = analytics },
            (0, SceneName, Objects(pieces, remote, localClip?.Name)),
            (1, "elsewhere", Scenes.Camera));
        if (localClip is not null)
        {
            host.World.Resources.Add(localClip);
        }
        host.Start();
        host.Step();
        return new JigsawLevel(host, content, analytics);
    }

    public static VideoClip Clip(string name = RemoteClip, string? path = null) => new(name, path, ClipSeconds);

    public SceneObject Piece(int n) => Host.Find($"Puzzle/Piece{n}");

    public PuzzlePiece PieceComponent(int n) => Piece(n).GetComponent<PuzzlePiece>()!;

    public int SortingOrder(int n) => Piece(n).GetComponent<Sprite>()!.sortingOrder;

    public bool Active(string path) => Host.Find(path).ActiveSelf;

    public Vector2 Screen(Vector3 world) => Camera.Main(World)!.WorldToScreenPoint(world);

    /// <summary>Puts the finger down on the piece where it is now (one frame).</summary>
    public void Press(int n) => Host.Pointer(Host.ScreenPointOf(Piece(n))!.Value, down: true);

    /// <summary>Moves the held finger to a world point (one frame).</summary>
    public void MoveTo(Vector3 world) => Host.Pointer(Screen(world), down: true);

    /// <summary>Lifts the finger where it is (one frame).</summary>
    public void Release() => Host.Pointer(World.Input.PointerPosition, down: false);

    /// <summary>Presses piece <paramref name="n"/>, drags it to <paramref name="world"/> and lets go: three frames.</summary>
    public void Drop(int n, Vector3 world)
    {
        Press(n);
        MoveTo(world);
        Release();
    }

    public void Place(int n) => Drop(n, SlotOf(n));

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Objects(int pieces, bool remote, string? localClip)
    {
        var pieceObjects = Enumerable.Range(1, pieces).Select(n => $$"""
            {"name": "Piece{{n}}", "position": [{{F(Home(n).X)}}, {{F(Home(n).Y)}}], "scale": 0.8,
             "components": [{"type": "Sprite", "sortingOrder": 5}, {"type": "BoxCollider2D"},
                            {"type": "PuzzlePiece", "target": "Puzzle/Slot{{n}}", "scalepoints": [1, 1]}]}
            """);
        var slots = Enumerable.Range(1, pieces).Select(n => $$"""{"name": "Slot{{n}}", "position": [{{F(SlotOf(n).X)}}, {{F(SlotOf(n).Y)}}]}""");
        var player = localClip is null ? """{"type": "VideoPlayer"}""" : $$"""{"type": "VideoPlayer", "clip": "{{localClip}}"}""";
        return Scenes.Camera + $$"""
            , {"name": "Board", "components": [{"type": "piecesGamemanager", "Mainimage": "Finished", "puzzleCall": "Puzzle",
                 "piecesAnimation": "Finished", "videoPlayer": "Video", "videoObject": "Video", "reload": "Canvas/Reload",
                 "next": "Canvas/Next", "youDidIt": "Canvas/YouDidIt", "mainaudio": "Music", "movieClip": "{{FlagKey}}",
                 "finishAnimation": "finish", "videoToPlay": "{{RemoteClip}}", "isRemoteVideo": {{(remote ? "true" : "false")}}}]},
              {"name": "Finished", "active": false, "components": [{"type": "Animator", "states": [{"name": "finish", "loop": true}]}]},
              {"name": "Puzzle", "children": [{{string.Join(", ", pieceObjects.Concat(slots))}}]},
              {"name": "Video", "active": false, "components": [{{player}}]},
              {"name": "Music", "components": [{"type": "AudioSource", "clip": "bgm", "loop": true, "channel": "Music", "playOnAwake": true}]},
              {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                  {"name": "Reload", "active": false, "components": [{"type": "Button"}]},
                  {"name": "Next", "active": false, "components": [{"type": "Button"}]},
                  {"name": "YouDidIt", "active": false, "components": [{"type": "Image"}]}]}
            """;
    }
}

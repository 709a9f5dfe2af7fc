using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Game.Jigsaw;
using Gorbo.Game.Scratch;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// A child's finger on a shipped level scene, stage by stage: taps the open dot until the scratch
/// card comes, rubs the card in rows until it gives way, drags each jigsaw piece onto its slot,
/// then sits through the reward video. Each step fails with what it saw, so a miswired scene
/// names the stage that went wrong.
/// </summary>
public sealed class LevelPlayer
{
    public const string Dots = "join-the-dots";
    public const string DotButtons = "join-the-dots-ui";
    public const string NextStage = "next-stage";
    public const string Cover = "next-stage/scratch/cover";
    public const string Reveal = "next-stage/reveal";
    public const string PlayArea = "jigsaw";
    public const string JigsawDone = "jigsaw-done";
    public const string YouDidIt = "Canvas/you-did-it";
    public const string Video = "Canvas/video";
    public const string Replay = "Canvas/replay";
    public const string Next = "Canvas/next";
    public const string Back = "Canvas/Back";

    private const int MaxTaps = 12;

    /// <param name="host">The game, showing the level's scene.</param>
    /// <param name="level">The level being played: its scene, subject and point count.</param>
    /// <param name="links">
    /// Checks where the back and play-again buttons lead, given the button's path: whether it is right
    /// and what was expected. By default the shipped levels' build indices.
    /// </param>
    public LevelPlayer(HeadlessHost host, LevelRow level, Func<string, (bool Right, string Expected)>? links = null)
    {
        Host = host;
        Level = level;
        Links = links ?? ByBuildIndex;
    }

    private Func<string, (bool Right, string Expected)> Links { get; }

    public HeadlessHost Host { get; }

    public LevelRow Level { get; }

    private World World => Host.World;

    /// <summary>
    /// Taps whichever dot is open, one at a time, until the next stage shows; returns the taps made. Between
    /// checks the game runs <paramref name="stepSeconds"/>, so a small step stops on the frame the stage shows.
    /// </summary>
    public int JoinTheDots(double stepSeconds = 1.0)
    {
        var taps = 0;
        for (var waited = 0.0; !Host.Find(NextStage).ActiveSelf;)
        {
            var open = OpenDots();
            if (open.Count > 1)
            {
                throw new LevelFault($"after {taps} taps {open.Count} dots are open at once: {string.Join(", ", open.Select(o => o.Path))}");
            }
            if (open.Count == 0)
            {
                if (waited > 5)
                {
                    throw new LevelFault($"after {taps} taps no dot is open and the next stage never came");
                }
                var idle = Math.Min(0.25, stepSeconds);
                Host.StepSeconds(idle);
                waited += idle;
                continue;
            }
            if (++taps > MaxTaps)
            {
                throw new LevelFault($"still tapping dots after {MaxTaps} taps");
            }
            Host.Tap(open[0]);
            Host.StepSeconds(stepSeconds);
            waited = 0;
        }
        RequireBack("join the dots");
        return taps;
    }

    /// <summary>Rubs the card row by row, top to bottom, until the reveal starts; then lets it run into the jigsaw.</summary>
    public void Scratch()
    {
        var cover = Host.Find(Cover);
        // The card waits above the screen while the finished picture is seen, then drops in and settles.
        for (var waited = 0.0; cover.GetComponent<Gorbo.Engine.Media.Animator>() is { IsPlaying: true }; waited += HeadlessHost.FrameSeconds)
        {
            Require(waited < 5, "the scratch card settles over the picture");
            Host.Step();
        }
        var surface = cover.GetComponent<ScratchSurface>() ?? throw new LevelFault($"{Cover} has no scratch surface");
        var demo = World.FindAll<ScratchDemoUI>().SingleOrDefault() ?? throw new LevelFault("the scratch stage has no ScratchDemoUI");
        RequireBack("scratch");
        var (centre, size) = surface.CanvasRect();
        var step = surface.brushRadius * 1.5f;
        for (var y = centre.Y + size.Y / 2 - step / 2; demo.newvale == 0; y -= step)
        {
            if (y < centre.Y - size.Y / 2)
            {
                throw new LevelFault($"the whole card was rubbed but the reveal never started (erased {surface.ErasedShare:P0}, threshold {demo.percentage}%)");
            }
            Stroke(new Vector2(centre.X - size.X / 2 + 10, y), new Vector2(centre.X + size.X / 2 - 10, y));
        }
        Host.StepSeconds(2.3);
        Require(!cover.ActiveInHierarchy, "the scratch card is gone after the reveal");
        Require(!Host.Find(Reveal).ActiveSelf, "the reveal is over");
        Require(Host.Find(PlayArea).ActiveInHierarchy, "the jigsaw shows when the reveal ends");
    }

    /// <summary>Drags each piece from where it lies onto its slot, waiting out each glide.</summary>
    public void Jigsaw()
    {
        RequireBack("jigsaw");
        Require(!Host.Find(JigsawDone).ActiveSelf, "the finished puzzle is hidden while the pieces lie apart");
        var camera = Camera.Main(World) ?? throw new LevelFault("the level has no camera");
        var pieces = World.FindAll<PuzzlePiece>().ToList();
        Require(pieces.Count == 4, $"four pieces lie ready (found {pieces.Count})");
        var starts = pieces.Select(p => Flat(p.Object.Position)).ToList();
        Require(pieces.All(p => p.initialPosition == Flat(p.Object.Position)), "each piece's way home is where the shuffle put it");
        Require(starts.Distinct().Count() == 4, "the pieces lie at four different places");

        // A piece dropped below the card, far from its slot, goes home.
        var missed = pieces[0];
        Drag(missed, camera.WorldToScreenPoint(new Vector3(0, -4.3f, 0)));
        Host.StepSeconds(0.4);
        Require(!missed.locked && Vector2.Distance(Flat(missed.Object.Position), starts[0]) < 0.001f, $"{missed.Object.Path} dropped away from its slot glides back");

        foreach (var piece in pieces)
        {
            var slot = piece.target ?? throw new LevelFault($"{piece.Object.Path} has no slot");
            Drag(piece, camera.WorldToScreenPoint(slot.Position));
            Host.StepSeconds(0.3);
            Require(piece.locked, $"{piece.Object.Path} stays in its slot");
        }
        var slots = pieces.Select(p => p.target!.Position).Distinct().Count();
        Require(slots == 4, $"each piece has a slot of its own (the four share {slots})");
    }

    /// <summary>Waits for the finished puzzle and the reward video, then for the reward and its buttons.</summary>
    public void Reward()
    {
        Host.StepSeconds(0.3);
        Require(Host.Find(JigsawDone).ActiveSelf && !Host.Find(PlayArea).ActiveSelf, "the finished puzzle replaces the pieces");
        Host.StepSeconds(1.0);
        var video = Host.Find(Video);
        Require(video.ActiveSelf, "the reward video shows");
        var player = video.GetComponent<Gorbo.Engine.Media.VideoPlayer>()!;
        Require(player.clip is not null, "the reward video has a clip");
        Require(World.Settings.GetInt(Level.FlagKey) == 0, $"{Level.FlagKey} is not stored before the video ends");
        Host.StepSeconds(player.Length + 0.2);
        Require(World.Settings.GetInt(Level.FlagKey) == 1, $"{Level.FlagKey} holds 1 once the video has ended");
        Require(Host.Find(YouDidIt).ActiveSelf, "the you-did-it picture shows");
        Host.StepSeconds(0.6);
        Require(Host.Find(Replay).ActiveSelf && Host.Find(Next).ActiveSelf, "the play-again and go-on buttons show");
        var replay = Links(Replay);
        Require(replay.Right, replay.Expected);
        RequireBack("reward");
    }

    /// <summary>
    /// Plays the level from its first dot to the reward's buttons: each stage in turn, the
    /// opened and finished events, and nothing thrown by the game on the way.
    /// </summary>
    public void PlayWhole(Gorbo.Services.Analytics.MemoryAnalyticsSink analytics)
    {
        var crashes = World.UnhandledExceptions.Count;
        var taps = JoinTheDots();
        if (taps != Level.Taps)
        {
            throw new LevelFault($"the picture took {taps} taps, its family has {Level.Taps}");
        }
        Scratch();
        Jigsaw();
        Reward();
        Xunit.Assert.Contains(Level.Name + "_Opened", analytics.Names);
        Xunit.Assert.Contains(Level.Name + "_Finished", analytics.Names);
        var thrown = World.UnhandledExceptions.Skip(crashes).Select(e => e.Message).ToList();
        if (thrown.Count > 0)
        {
            throw new LevelFault("the game threw: " + string.Join("; ", thrown));
        }
    }

    /// <summary>The build index a levelselect button opens.</summary>
    public int? Argument(string path) =>
        Host.Find(path).GetComponent<Button>()?.onClick.SingleOrDefault(b => b.Method == "levelselect")?.Argument as int?;

    private void RequireBack(string stage)
    {
        var back = Host.Find(Back);
        Require(back.ActiveInHierarchy, $"the back button shows during {stage}");
        var (right, expected) = Links(Back);
        Require(right, $"{expected}, during {stage}");
    }

    private (bool, string) ByBuildIndex(string path) => path == Back
        ? (Argument(Back) == LevelRow.MenuIndex(Level.Category), $"back leads to the {Level.Category} menu (opens {Argument(Back)})")
        : (Argument(path) == Level.Index, $"play again opens this level again (opens {Argument(path)})");

    private List<SceneObject> OpenDots() => World.AllObjects()
        .Where(o => o.ActiveInHierarchy && (o.Path.StartsWith(Dots + "/") && o.GetComponent<BoxCollider2D>() is not null
            || o.Path.StartsWith(DotButtons + "/") && o.GetComponent<Button>() is not null))
        .ToList();

    /// <summary>Presses the piece where it lies, moves the finger to <paramref name="to"/> over five frames and lifts it.</summary>
    private void Drag(PuzzlePiece piece, Vector2 to)
    {
        var from = Host.ScreenPointOf(piece.Object) ?? throw new LevelFault($"{piece.Object.Path} cannot be taken");
        Host.Pointer(from, down: true);
        for (var i = 1; i <= 5; i++)
        {
            Host.Pointer(Vector2.Lerp(from, to, i / 5f), down: true);
        }
        Host.Pointer(to, down: false);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>One stroke of the finger across the card, pressed at the start, moved in short steps, lifted at the end.</summary>
    private void Stroke(Vector2 fromCanvas, Vector2 toCanvas)
    {
        var steps = Math.Max(1, (int)(Vector2.Distance(fromCanvas, toCanvas) / 80));
        Host.Pointer(PointerDispatcher.ToScreen(fromCanvas), down: true);
        for (var i = 1; i <= steps; i++)
        {
            Host.Pointer(PointerDispatcher.ToScreen(Vector2.Lerp(fromCanvas, toCanvas, (float)i / steps)), down: true);
        }
        Host.Pointer(PointerDispatcher.ToScreen(toCanvas), down: false);
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new LevelFault("expected: " + what);
        }
    }
}

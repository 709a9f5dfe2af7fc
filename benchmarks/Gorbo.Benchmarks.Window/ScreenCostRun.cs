using System.Numerics;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Gorbo.Game.Composition;
using Gorbo.Engine.Raylib.Debugging;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// Update and drawing of the real game's screens in a 1920x1080 window, each against a plain
/// raylib loop drawing the same textures at the same places: the window host runs the engine's
/// frame loop (every component's update) with the scene renderer, as it does between
/// BeginDrawing and EndDrawing. On a screen with a scratch surface a finger scratches across it
/// in every measured host frame (stamping and the mask's upload), while the plain loop draws the
/// cover as an ordinary texture. Main-thread CPU per frame; rounds of host and plain alternate.
/// </summary>
internal static class ScreenCostRun
{
    private const int SettleFrames = 600;
    private const int FramesPerRound = 120;

    public static readonly string[] Screens =
        ["menuselect", "home", "Gorbohousemenu 1", "courtyardmenu", "courtyardpuzzles", "parentscall", "level-1", "GC1", ScratchStage];

    // A courtyard level at its scratch stage, which the game shows once the jigsaw is done.
    private const string ScratchStage = "GC1 scratch stage";

    public static int Run(string content, int rounds, IReadOnlyList<string> screens)
    {
        SetConfigFlags(new Engine.Raylib.WindowOptions().RaylibFlags());
        InitWindow(1920, 1080, "Gorbo screens benchmark");
        SetTargetFPS(0);
        Console.WriteLine($"update+draw, main-thread CPU ms per frame, {rounds} alternating rounds of {FramesPerRound} frames, min/median/max:");
        foreach (var name in screens)
        {
            Measure(content, name, rounds);
        }
        CloseWindow();
        return 0;
    }

    private static void Measure(string content, string name, int rounds)
    {
        var log = new Log();
        RaylibDebugDraw? debugDraw = null;
        var services = RunComposition.Compose(
            new RunParts
            {
                Log = log,
                Resources = new ResourceLibrary(Gorbo.Game.GameComponents.Registry(), log).AddContentFolder(content),
                Catalogue = BuildCatalogueFile.Load(Path.Combine(content, "catalogue.json")),
                Analytics = new MemoryAnalyticsSink(),
            },
            HostMedia.Headless with { DebugDraw = clock => debugDraw = new RaylibDebugDraw(clock) });
        var world = new World(services);
        var loop = new FrameLoop(world);
        using var renderer = new SceneRenderer(world, debugDraw!);
        var viewport = Viewport.For(GetScreenWidth(), GetScreenHeight());
        world.Scenes.LoadScene(services.Catalogue.ByName(name == ScratchStage ? "GC1" : name)!.BuildIndex);
        Action hostFrame = () => loop.RunFrame(HeadlessHost.FrameSeconds, () => renderer.Draw(viewport));
        if (name == ScratchStage)
        {
            hostFrame();
            world.FindByPath("next-stage")!.SetActive(true);
            world.FindByPath("next-stage/scratch")!.SetActive(true);
        }
        for (var i = 0; i < SettleFrames && (i < 60 || renderer.Textures.Pending > 0 || renderer.Textures.Waiting > 0); i++)
        {
            Frame(hostFrame);
        }
        using var plain = PlainScene.From(world, viewport);
        var finger = Finger.On(world);
        Action measured = finger is null ? hostFrame : () =>
        {
            finger.Move();
            hostFrame();
        };
        var host = new List<double>();
        var bare = new List<double>();
        var update = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            host.Add(Round(measured));
            bare.Add(Round(plain.Draw));
            update.Add(Round(() => loop.RunFrame(HeadlessHost.FrameSeconds)));
        }
        var ratios = host.Zip(bare, (h, b) => h / b);
        var what = finger is null ? name : name + " (scratching)";
        Console.WriteLine($"  {what,-28} host {Spread.Of(host).Format("ms", "0.00")}, plain {Spread.Of(bare).Format("ms", "0.00")} ({plain.Quads} textures), ratio {Spread.Of(ratios).Format("x", "0.00")}; the update alone {Spread.Of(update).Format("ms", "0.00")}");
    }

    private static double Round(Action frame)
    {
        // A few frames first: textures the cache let go while the other loop ran come back here.
        for (var i = 0; i < 10; i++)
        {
            Frame(frame);
        }
        var cpu = 0.0;
        for (var i = 0; i < FramesPerRound; i++)
        {
            cpu += Frame(frame);
        }
        return cpu * 1000 / FramesPerRound;
    }

    private static double Frame(Action frame)
    {
        BeginDrawing();
        var start = ThreadCpu.Seconds();
        frame();
        // Both loops hand their batched quads to OpenGL inside the measured time.
        Rlgl.DrawRenderBatchActive();
        var used = ThreadCpu.Seconds() - start;
        EndDrawing();
        return used;
    }

    /// <summary>A finger held down on a scratch surface, sweeping across it and slowly down.</summary>
    private sealed class Finger(World world, ScratchSurface surface)
    {
        private int frame;

        public static Finger? On(World world) =>
            world.FindAll<ScratchSurface>().FirstOrDefault(s => s.Enabled) is { } surface ? new Finger(world, surface) : null;

        public void Move()
        {
            var (centre, size) = surface.CanvasRect();
            var sweep = MathF.Sin(frame * 0.15f);
            var down = (frame % 2400) / 2400f - 0.5f;
            var point = centre + new Vector2(sweep * size.X * 0.4f, down * size.Y * 0.8f);
            world.Input.SetPointer(PointerDispatcher.ToScreen(point), true);
            frame++;
        }
    }
}

using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Raylib.WindowProbe;

/// <summary>
/// Opens the window host on a fixture scene built in code, lets it run, takes screenshots and
/// exits; the window tests run it under Xvfb and read its PNGs. Log lines go to stderr.
/// </summary>
public static class Program
{
    private const int VideoWaitFrames = 600;

    public static int Main(string[] args)
    {
        var options = ProbeArguments.Parse(args);
        Directory.CreateDirectory(options.WorkFolder);
        var log = new Log();
        log.LineWritten += line => Console.Error.WriteLine($"{line.Level}: {line.Text}");
        var blue = Path.Combine(options.WorkFolder, "probe-blue.svg");
        File.WriteAllText(blue, FixtureScene.BlueSquareSvg);
        var bar = Path.Combine(options.WorkFolder, "probe-bar.svg");
        File.WriteAllText(bar, FixtureScene.RedTopBarSvg);
        var scene = Path.Combine(options.WorkFolder, "empty.json");
        File.WriteAllText(scene, "{\"scene\": \"probe\", \"objects\": []}");
        var resources = new ResourceLibrary(log: log);
        if (options.ContentFolder is not null)
        {
            resources.AddContentFolder(options.ContentFolder);
        }
        resources.Add(new Picture("probe-blue", blue));
        resources.Add(new Picture("probe-bar", bar));
        resources.Add(new Picture("probe-red", WriteSvg(options.WorkFolder, "probe-red", FixtureScene.RedSvg)));
        resources.Add(new Picture("probe-yellow", WriteSvg(options.WorkFolder, "probe-yellow", FixtureScene.YellowSvg)));
        // The window's own media, as the game's composition root takes them; the probe has no game.
        WorldServices Services(HostMedia media)
        {
            var clock = new FrameClock();
            return new WorldServices
            {
                Log = log,
                Resources = resources,
                Catalogue = new BuildCatalogue().Add(0, "probe", scene),
                Clock = clock,
                Audio = media.Audio(),
                Video = media.Video(),
                Display = media.Display(log),
                DebugDraw = media.DebugDraw(clock),
            };
        }
        var window = new WindowOptions { Width = options.Width, Height = options.Height, VSync = false, Script = w => Play(w, options) };
        if (options.FirstDrawingWaitSeconds is { } wait)
        {
            window = window with { FirstDrawingWait = TimeSpan.FromSeconds(wait) };
        }
        return options.BusyStart
            ? WindowHost.Run(window, media => BusyBuilding(Services(media)), 0, world => FixtureScene.Build(world, options))
            : WindowHost.Run(window, Services, 0, world => FixtureScene.Build(world, options));
    }

    /// <summary>
    /// Keeps every core allocating large buffers for a while, as wiring the game and reading its
    /// pictures do; the collections this causes stall the main thread now and then.
    /// </summary>
    private static WorldServices BusyBuilding(WorldServices services)
    {
        var until = DateTime.UtcNow.AddSeconds(0.5);
        Parallel.For(0, Environment.ProcessorCount, _ =>
        {
            // Many small objects that live a while, as parsed pictures are: each collection
            // has a large graph to walk.
            var kept = new Queue<List<object>>();
            while (DateTime.UtcNow < until)
            {
                var batch = new List<object>(50_000);
                for (var i = 0; i < 50_000; i++)
                {
                    batch.Add(new object[4]);
                }
                kept.Enqueue(batch);
                if (kept.Count > 8)
                {
                    kept.Dequeue();
                }
            }
        });
        return services;
    }

    /// <summary>A finger stroke in frames: down at the start, ten moves, up at the end.</summary>
    private static void Scratch(IScriptedWindow window)
    {
        const int moves = 10;
        window.Pointer(FixtureLayout.StrokeFrom, down: true);
        for (var i = 1; i <= moves; i++)
        {
            window.Pointer(Vector2.Lerp(FixtureLayout.StrokeFrom, FixtureLayout.StrokeTo, (float)i / moves), down: true);
        }
        window.Pointer(FixtureLayout.StrokeTo, down: false);
    }

    /// <summary>
    /// Steps on until the fixture's video has left Opening, at most <see cref="VideoWaitFrames"/>:
    /// ffprobe and ffmpeg are real processes, and on a busy machine their first frame can come
    /// after the planned time. What the video ended up as goes to standard output.
    /// </summary>
    private static void WaitForVideo(IScriptedWindow window)
    {
        if (window.World.FindByPath("Canvas/Video")?.GetComponent<VideoPlayer>() is not { } player)
        {
            return;
        }
        var frames = 0;
        for (; frames < VideoWaitFrames && player.Playback?.State is null or VideoPlaybackState.Opening; frames++)
        {
            window.Step(1);
        }
        // One frame uploads the frame that is due, the next draws it.
        window.Step(2);
        Console.WriteLine($"video: {player.Playback?.State.ToString() ?? "not opened"} after {frames} more frames {player.Playback?.Error}");
    }

    private static string WriteSvg(string folder, string name, string svg)
    {
        var file = Path.Combine(folder, name + ".svg");
        File.WriteAllText(file, svg);
        return file;
    }

    private static int Play(IScriptedWindow window, ProbeArguments options)
    {
        if (options.GoFullscreen)
        {
            var display = window.World.Services.Display;
            var before = display.IsFullscreen;
            display.SetFullscreen(true);
            Console.WriteLine($"fullscreen: {before} -> {display.IsFullscreen}");
        }
        window.Step((int)Math.Round(options.Seconds / HeadlessHost.FrameSeconds));
        if (options.ShotFile is not null)
        {
            WaitForVideo(window);
            window.Screenshot(options.ShotFile);
        }
        if (options.PressedShotFile is not null)
        {
            var button = window.World.FindByPath("Canvas/Button")!;
            window.Pointer(window.ScreenPointOf(button)!.Value, down: true);
            window.Screenshot(options.PressedShotFile);
            window.Pointer(window.ScreenPointOf(button)!.Value, down: false);
        }
        if (options.ScratchShotFile is not null)
        {
            Scratch(window);
            window.Screenshot(options.ScratchShotFile);
        }
        var services = window.World.Services;
        var draw = services.DebugDraw;
        Console.WriteLine($"debug draw: {draw.GetType().Name}, screen height {draw.ScreenHeight}");
        Console.WriteLine($"media: audio {services.Audio.GetType().Name}, video {services.Video.GetType().Name}, display {services.Display.GetType().Name}");
        return window.World.UnhandledExceptions.Count == 0 ? 0 : 2;
    }
}

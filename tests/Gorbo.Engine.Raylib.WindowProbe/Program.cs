using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Raylib.WindowProbe;

/// <summary>
/// Opens the window host on a fixture scene built in code, lets it run, takes screenshots and
/// exits; the window tests run it under Xvfb and read its PNGs. Log lines go to stderr.
/// </summary>
public static class Program
{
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
        var services = new WorldServices
        {
            Log = log,
            Resources = resources,
            Catalogue = new BuildCatalogue().Add(0, "probe", scene),
        };
        var window = new WindowOptions { Width = options.Width, Height = options.Height, VSync = false, Script = w => Play(w, options) };
        return WindowHost.Run(window, services, 0, world => FixtureScene.Build(world, options));
    }

    private static int Play(IScriptedWindow window, ProbeArguments options)
    {
        if (options.GoFullscreen && window.World.Services.Extra.Get<IDisplayControl>() is { } display)
        {
            var before = display.IsFullscreen;
            display.SetFullscreen(true);
            Console.WriteLine($"fullscreen: {before} -> {display.IsFullscreen}");
        }
        window.Step((int)Math.Round(options.Seconds / HeadlessHost.FrameSeconds));
        if (options.ShotFile is not null)
        {
            window.Screenshot(options.ShotFile);
        }
        if (options.PressedShotFile is not null)
        {
            var button = window.World.FindByPath("Canvas/Button")!;
            window.Pointer(window.ScreenPointOf(button)!.Value, down: true);
            window.Screenshot(options.PressedShotFile);
            window.Pointer(window.ScreenPointOf(button)!.Value, down: false);
        }
        return window.World.UnhandledExceptions.Count == 0 ? 0 : 2;
    }
}

using Gorbo.App.CommandLine;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Headless;

/// <summary>
/// <c>gorbo --headless</c>: the game on the headless host, from the chosen build index, played by
/// a script or left to run until it quits. A run without a script ends after
/// <see cref="MaximumSeconds"/> of game time, as nothing else would stop a game that never quits.
/// </summary>
public static class HeadlessRun
{
    public const double MaximumSeconds = 600;

    // Room for a scene file error with its file, object and field; content may make one longer.
    private const int MaximumReasonLength = 500;

    public static int Run(LaunchOptions options, WorldServices services, TextWriter stderr)
    {
        var host = new HeadlessHost(services);
        try
        {
            if (!StartScene(host, options.SceneIndex, stderr))
            {
                return ExitCodes.Failed;
            }
            return options.ScriptFile is { } script
                ? ScriptDriver.Run(new HeadlessScriptTarget(host), script, stderr)
                : RunUntilQuit(host, stderr);
        }
        catch (Exception ex)
        {
            stderr.WriteLine($"gorbo: exception: {ScriptDriver.OneLine(ex)}");
            return ExitCodes.Crashed;
        }
    }

    private static bool StartScene(HeadlessHost host, int index, TextWriter stderr)
    {
        host.Start(index);
        if (host.World.Scenes.ActiveScene.BuildIndex == index)
        {
            return true;
        }
        var reason = host.World.Log.Lines.LastOrDefault(l => l.Level == LogLevel.Error).Text ?? "no reason was logged";
        var name = host.World.Scenes.Catalogue.ByIndex(index)?.Name;
        stderr.WriteLine($"gorbo: scene {index} '{Excerpt.Of(name)}' did not load: {Excerpt.Of(reason, MaximumReasonLength)}");
        return false;
    }

    private static int RunUntilQuit(HeadlessHost host, TextWriter stderr)
    {
        var world = host.World;
        var frames = (int)Math.Round(MaximumSeconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames && !world.QuitRequested && world.UnhandledExceptions.Count == 0; i++)
        {
            host.Step();
        }
        if (world.UnhandledExceptions.Count > 0)
        {
            stderr.WriteLine($"gorbo: {ScriptDriver.Describe(world)}");
            return ExitCodes.Crashed;
        }
        if (!world.QuitRequested)
        {
            // A warning, so it shows by default: the run was cut off rather than ended by the game.
            world.Log.Warning($"Headless run stopped after {MaximumSeconds} s of game time");
        }
        return ExitCodes.Ok;
    }
}

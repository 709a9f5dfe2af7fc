using Gorbo.App.CommandLine;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Composition;

/// <summary>
/// Where a windowed run hands over to the window host (Gorbo.Engine.Raylib), once the
/// services are wired. The host owns the loop from here until the window closes; it may
/// replace the silent audio and timed video back ends of <paramref name="services"/>.
/// </summary>
public static class WindowEntry
{
    /// <summary>Runs the game in a window; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, WorldServices services, TextWriter stderr)
    {
        // The window host is connected here: new WindowHost(services, options...).Run(options.SceneIndex).
        _ = options;
        _ = services;
        stderr.WriteLine("The window host is not built yet");
        return ExitCodes.Failed;
    }
}

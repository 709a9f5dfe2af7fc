using Gorbo.App.CommandLine;
using Gorbo.App.Headless;
using Gorbo.Engine.Raylib;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Composition;

/// <summary>
/// Where a windowed run hands over to the window host, once the services are wired. The host
/// owns the loop from here until the window closes (or the script ends) and swaps in its real
/// sound and video back ends.
/// </summary>
public static class WindowEntry
{
    /// <summary>Runs the game in a window; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, WorldServices services, TextWriter stderr)
    {
        var window = new WindowOptions
        {
            Fullscreen = options.Fullscreen == true,
            Multisampling = options.Multisampling,
            Script = options.ScriptFile is { } script
                ? scripted => ScriptDriver.Run(new WindowScriptTarget(scripted), script, stderr)
                : null,
        };
        return WindowHost.Run(window, services, options.SceneIndex, onStart: Gorbo.Game.Toolkit.Quick.Attach);
    }
}

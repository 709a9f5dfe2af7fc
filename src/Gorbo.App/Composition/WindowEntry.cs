using Gorbo.App.CommandLine;
using Gorbo.App.Headless;
using Gorbo.Engine.Raylib;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.App.Composition;

/// <summary>
/// Where a windowed run hands over to the window host. The host hands its media factories (sound,
/// video, display control, debug drawing) to the run's wiring, which builds the services with
/// them on a worker thread while the host creates the window; the host owns the loop from then
/// until the window closes (or the script ends).
/// </summary>
public static class WindowEntry
{
    // The sky the logo clip opens on, between its centre's and its edges' blue.
    private static readonly Raylib_cs.Color LogoSky = new(0xC0, 0xE8, 0xFB, 0xFF);

    /// <summary>Runs the game in a window; returns the process exit code.</summary>
    public static int Run(LaunchOptions options, TextWriter stderr, Func<ComponentRegistry, ComponentRegistry>? moreComponents)
    {
        var window = new WindowOptions
        {
            Fullscreen = options.Fullscreen == true,
            Multisampling = options.Multisampling,
            // A game started as usual opens on the logo; another first scene on black.
            OpeningColour = options.SceneIndex == 0 ? LogoSky : Raylib_cs.Color.Black,
            Script = options.ScriptFile is { } script
                ? scripted => ScriptDriver.Run(new WindowScriptTarget(scripted), script, stderr)
                : null,
        };
        RunServices? run = null;
        try
        {
            return WindowHost.Run(window, media => (run = RunServices.Create(options, stderr, media, moreComponents)).Services, options.SceneIndex);
        }
        catch (StartupException ex)
        {
            stderr.WriteLine($"gorbo: {ex.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            // After the window has closed: the world may write settings until its last frame.
            run?.Dispose();
        }
    }
}

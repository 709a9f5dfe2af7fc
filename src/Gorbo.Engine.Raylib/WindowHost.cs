using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// Runs the game in a desktop window: the same frame loop as the headless host, plus drawing,
/// mouse and touch, sound and video. The 1920x1080 design screen is fitted into the window
/// with black bars; F11 switches full screen; Escape is the back key.
/// </summary>
public static class WindowHost
{
    /// <summary>
    /// Opens the window, starts at build index <paramref name="startScene"/> and runs until the
    /// window closes or the game quits (or, with a script, until the script ends). Returns the
    /// exit code: 0, the script's result, or 1 with one line on standard error when no window
    /// can open. <paramref name="onStart"/> runs once the world exists, before the first scene loads.
    /// </summary>
    public static int Run(WindowOptions options, WorldServices services, int startScene, Action<World>? onStart = null)
    {
        if (!DisplayCheck.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        var worldServices = options.RealMedia ? WindowMedia.WithRealMedia(services) : services;
        using var session = WindowSession.Open(options, worldServices, startScene);
        if (session is null)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        session.Start(startScene, onStart);
        return options.Script is { } script ? script(session) : session.RunUntilClosed();
    }
}

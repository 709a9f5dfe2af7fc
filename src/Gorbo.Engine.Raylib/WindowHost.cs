using Gorbo.Engine.Hosting;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Scenes;
using static Raylib_cs.Raylib;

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
    /// can open. <paramref name="onStart"/> runs once the world exists, before the first scene loads
    /// (on a worker thread while the window opens: it must not touch raylib).
    /// </summary>
    /// <remarks>
    /// The services are built by <paramref name="services"/> on a worker thread while the window
    /// is being created, which takes about as long; it is handed the window's media factories
    /// (sound, video, display control, debug drawing), to build the world's services with before
    /// the world exists. Whatever it throws is thrown here, once no window is left open; it is
    /// asked for even when no display can be reached, so a fault in the services is reported
    /// before a missing display.
    /// </remarks>
    /// <param name="options">How the window opens.</param>
    /// <param name="services">Builds the world's services from the window's media, usually through the game's composition root.</param>
    /// <param name="startScene">The build index the game starts at.</param>
    /// <param name="onStart">Runs once the world exists, before the first scene loads; it must not touch raylib.</param>
    public static int Run(WindowOptions options, Func<HostMedia, WorldServices> services, int startScene, Action<World>? onStart = null)
    {
        NativeHeap.ReturnLargeBlocks();
        RaylibLog.UseDefaultLevel();
        var media = new WindowMedia();
        var factories = media.Factories(options.RealMedia);
        var building = Task.Run(() => services(factories));
        var display = DisplayCheck.Connect(out var problem);
        if (display is null)
        {
            building.GetAwaiter().GetResult();
            Console.Error.WriteLine(problem);
            return 1;
        }
        _ = Task.Run(PictureRasterizer.WarmUp);
        var preparing = building.ContinueWith(
            built => WindowSession.Prepare(options, built.GetAwaiter().GetResult(), media, startScene, onStart),
            TaskScheduler.Default);
        bool opened;
        using (display)
        {
            opened = OpenWindow(options, preparing);
        }
        if (!opened)
        {
            preparing.GetAwaiter().GetResult().Abandon();
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        using var session = SessionOnceOpen(preparing);
        session.Opened(options);
        session.Start();
        return options.Script is { } script ? script(session) : session.RunUntilClosed();
    }

    private static bool OpenWindow(WindowOptions options, Task<WindowSession> preparing)
    {
        try
        {
            return WindowSession.OpenWindow(options);
        }
        catch
        {
            // The services' owner must get them back to close them.
            preparing.ContinueWith(t => t.Exception).Wait();
            throw;
        }
    }

    private static WindowSession SessionOnceOpen(Task<WindowSession> preparing)
    {
        try
        {
            return preparing.GetAwaiter().GetResult();
        }
        catch
        {
            CloseWindow();
            throw;
        }
    }
}

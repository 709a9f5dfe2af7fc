using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Hosting;

/// <summary>
/// The hosts' last line of defence around a whole frame. The frame loop already guards every
/// hook, call, routine, tween and media item on its own; what still gets here (a fault in the
/// loop itself, in the host's own per-frame work, or a log sink that throws while a fault is
/// reported) is logged once and the game goes on with the next frame.
/// </summary>
public static class FrameGuard
{
    /// <summary>Runs <paramref name="frame"/>; returns false when it threw.</summary>
    public static bool Run(World world, Action frame)
    {
        try
        {
            frame();
            return true;
        }
        catch (Exception ex)
        {
            Recover(world, ex);
            return false;
        }
    }

    private static void Recover(World world, Exception ex)
    {
        try
        {
            world.ReportUnhandled(ex, "frame");
        }
        catch (Exception)
        {
            // Reporting itself failed (a log sink threw): nothing more can be said, and the
            // child's game must still go on.
        }
        // Presses and the back key of the broken frame must not be seen again next frame.
        world.Input.EndFrame();
    }
}

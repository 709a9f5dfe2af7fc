using Gorbo.Engine.Input;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Hosting;

/// <summary>
/// One frame, the same for every host. In this order:
/// <list type="number">
/// <item>the clock advances and the host's input for the frame is in place;</item>
/// <item>the frame services' phase (<see cref="IFrameService"/>): background work such as content downloads reports back;</item>
/// <item>the fingers' queued events in order, then the focus's commands: pointer hooks and button presses (<see cref="PointerDispatcher"/>);</item>
/// <item>first-frame hooks, then every-frame hooks;</item>
/// <item>due delayed calls, then routines that resume this frame;</item>
/// <item>tweens; then the media phase (sound, video, animators, with their notifications);</item>
/// <item>the scene phase: background loads asked for in an earlier frame are read and built;</item>
/// <item>the host draws;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>the commit point: destroys take effect, then prepared scenes replace the current one;</item>
/// <item>the frame's one-off input events are cleared.</item>
/// </list>
/// </summary>
public sealed class FrameLoop
{
    private readonly PointerDispatcher pointer;

    /// <param name="world">The world this loop runs.</param>
    public FrameLoop(World world)
    {
        World = world;
        pointer = world.Pointer;
    }

    public World World { get; }

    public PointerDispatcher Pointer => pointer;

    /// <summary>Runs one frame <paramref name="realDelta"/> seconds after the last; <paramref name="draw"/> is the host's drawing.</summary>
    public void RunFrame(double realDelta, Action? draw = null)
    {
        var world = World;
        var now = world.Clock.Advance(realDelta);
        foreach (var service in world.Services.FrameServices)
        {
            Guarded(() => service.RunFramePhase(world), "frame service");
        }
        Guarded(pointer.Dispatch, "pointer");
        Guarded(world.Lifecycle.RunFirstFrames, "first frame");
        Guarded(world.Lifecycle.RunEveryFrame, "every frame");
        Guarded(world.DelayedCalls.RunDue, "delayed call");
        Guarded(world.Routines.RunFramePhase, "routine");
        Guarded(world.Tweens.RunFramePhase, "tween");
        Guarded(world.Media.RunFramePhase, "media");
        Guarded(() => world.Scenes.RunFramePhase(now.Frame), "scene load");
        if (draw is not null)
        {
            Guarded(draw, "drawing");
        }
        Guarded(world.Routines.RunEndOfFramePhase, "routine");
        Guarded(world.CommitDestroys, "destroy");
        Guarded(world.Scenes.CommitLoads, "scene swap");
        world.Input.EndFrame();
    }

    // Every item of a phase is guarded on its own; this catches what a phase's own bookkeeping
    // throws, so the phase is lost for this frame only and the later phases still run. The
    // game goes on, as a child must never see a crash.
    private void Guarded(Action phase, string what)
    {
        try
        {
            phase();
        }
        catch (Exception ex)
        {
            World.ReportUnhandled(ex, what);
        }
    }
}

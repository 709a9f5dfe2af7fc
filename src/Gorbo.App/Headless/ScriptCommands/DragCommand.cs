using System.Numerics;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary>
/// <c>drag PATH to PATH</c> or <c>drag PATH to X,Y</c> (a world point): the finger goes down on
/// the first object, moves to the target over <see cref="MoveFrames"/> frames and lifts there.
/// </summary>
public sealed record DragCommand(string From, string? ToPath, Vector2? ToWorldPoint) : IScriptCommand
{
    public const int MoveFrames = 10;

    public void Run(ScriptContext context)
    {
        FingerRules.MustBeUp(context, "drag");
        var start = context.TouchPointOf(From, "drag");
        // Both points are taken before the finger moves, so the path is a straight line even when the objects move.
        var end = ToPath is not null
            ? context.HitPointOf(context.Find(ToPath))
            : context.ScreenPointOfWorld(ToWorldPoint ?? Vector2.Zero);
        context.Pointer(start, down: true);
        for (var i = 1; i <= MoveFrames; i++)
        {
            context.Pointer(Vector2.Lerp(start, end, (float)i / MoveFrames), down: true);
        }
        context.Pointer(end, down: false);
    }
}

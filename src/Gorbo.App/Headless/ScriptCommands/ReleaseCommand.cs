/*
 * Sends pointer-up at the finger's current position, failing if it is not down.
 */
namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>release</c>: the finger lifts where it is.</summary>
public sealed record ReleaseCommand : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        if (!context.FingerDown)
        {
            throw new ScriptFailure("release: the finger is not down (use press first)");
        }
        // Pointer sends nothing once the game has halted.
        context.Pointer(context.FingerPosition, down: false);
    }
}

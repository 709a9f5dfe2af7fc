namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>tap PATH</c>: the finger goes down on the object in one frame and lifts there in the next.</summary>
public sealed record TapCommand(string Path) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        FingerRules.MustBeUp(context, "tap");
        var point = context.TouchPointOf(Path, "tap");
        context.Pointer(point, down: true);
        context.Pointer(point, down: false);
    }
}

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>press PATH</c>: the finger goes down on the object and stays down.</summary>
public sealed record PressCommand(string Path) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        FingerRules.MustBeUp(context, "press");
        context.Pointer(context.TouchPointOf(Path, "press"), down: true);
    }
}

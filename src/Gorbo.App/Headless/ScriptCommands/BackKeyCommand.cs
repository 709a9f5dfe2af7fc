namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>key back</c>: the back key (Escape) is pressed for one frame.</summary>
public sealed record BackKeyCommand : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        if (!context.Halted)
        {
            context.Target.Back();
        }
    }
}

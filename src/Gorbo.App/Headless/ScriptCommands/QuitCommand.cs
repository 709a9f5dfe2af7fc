namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>quit</c>: the script ends here, successfully.</summary>
public sealed record QuitCommand : IScriptCommand
{
    public void Run(ScriptContext context) => context.QuitByScript = true;
}

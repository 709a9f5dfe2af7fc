namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>screenshot FILE</c>: a PNG of the screen, where the host draws one.</summary>
public sealed record ScreenshotCommand(string File) : IScriptCommand
{
    public void Run(ScriptContext context) => context.Target.Screenshot(context.ResolveFile(File));
}

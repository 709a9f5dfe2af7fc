namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>expect log TEXT</c>: some line logged since the run started contains the text.</summary>
public sealed record ExpectLogCommand(string Text) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        if (!context.World.Log.Contains(Text))
        {
            throw new ScriptFailure($"expected a log line containing '{Text}', but none was logged");
        }
    }
}

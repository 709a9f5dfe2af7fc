using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>expect log TEXT</c>: some line logged since the run started contains the text.</summary>
public sealed record ExpectLogCommand(string Text) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        if (!context.Logged(Text))
        {
            throw new ScriptFailure($"expected a log line containing '{Excerpt.Of(Text)}', but none was logged");
        }
    }
}

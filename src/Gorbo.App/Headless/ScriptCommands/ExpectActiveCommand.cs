using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary>
/// <c>expect active PATH</c> / <c>expect inactive PATH</c>: whether the object is active in the
/// hierarchy, that is, shown and running (an object under a hidden parent is inactive).
/// </summary>
public sealed record ExpectActiveCommand(string Path, bool Active) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        var actual = context.Find(Path).ActiveInHierarchy;
        if (actual != Active)
        {
            throw new ScriptFailure($"expected '{Excerpt.Of(Path)}' to be {Word(Active)}, but it is {Word(actual)}");
        }
    }

    private static string Word(bool active) => active ? "active" : "inactive";
}

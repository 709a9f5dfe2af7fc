/*
 * Reads the focus without running a frame, and throws a ScriptFailure that ends the script when
 * another object or none holds it.
 */
using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>expect focus PATH</c>: the keys' focus rests on this object.</summary>
public sealed record ExpectFocusCommand(string Path) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        // Find throws rather than return null, so having no focus cannot pass as a match.
        var expected = context.Find(Path);
        var focused = context.World.Pointer.Focus.Focused;
        if (focused != expected)
        {
            throw new ScriptFailure($"expected the focus on '{Excerpt.Of(Path)}', but it is on {(focused is null ? "nothing" : $"'{Excerpt.Of(focused.Path)}'")}");
        }
    }
}

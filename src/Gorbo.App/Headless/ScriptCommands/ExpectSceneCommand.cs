using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>expect scene NAME</c>: the scene on screen has this catalogue name.</summary>
public sealed record ExpectSceneCommand(string Name) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        var actual = context.World.Scenes.ActiveScene.Name;
        if (actual != Name)
        {
            throw new ScriptFailure($"expected scene '{Excerpt.Of(Name)}', but the scene is '{Excerpt.Of(actual)}'");
        }
    }
}

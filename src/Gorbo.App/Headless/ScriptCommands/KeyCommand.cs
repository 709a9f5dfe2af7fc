using Gorbo.Engine.Input;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary>
/// <c>key tab|shift+tab|left|right|up|down|enter|space</c>: the key goes down for one frame and
/// up in the next, as the stored switch mode reads it; <c>key space for SECONDS</c> (or enter)
/// holds it that long, as a held finger.
/// </summary>
public sealed record KeyCommand(NavigationKey Key, double HoldSeconds = 0) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        Edge(context, down: true);
        context.Step(Math.Max(1, (int)Math.Round(HoldSeconds * 60)));
        Edge(context, down: false);
        context.Step(1);
    }

    private void Edge(ScriptContext context, bool down)
    {
        if (KeyMap.Command(Key, down, SwitchSettings.Mode(context.World.Settings)) is { } command)
        {
            context.World.Input.Enqueue(command);
        }
    }
}

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary>Checks shared by the commands that put the finger down.</summary>
internal static class FingerRules
{
    /// <summary>A second press would be lost by the game (it only sees the finger go down once), so it is a script error.</summary>
    public static void MustBeUp(ScriptContext context, string command)
    {
        if (context.FingerDown)
        {
            throw new ScriptFailure($"{command}: the finger is still down from a press (use release first)");
        }
    }
}

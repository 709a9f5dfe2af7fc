namespace Gorbo.App.Headless.ScriptCommands;

/// <summary>One parsed script line, run by the driver in script order.</summary>
public interface IScriptCommand
{
    /// <exception cref="ScriptFailure">The command cannot be done or its expectation does not hold.</exception>
    void Run(ScriptContext context);
}

using Gorbo.App.Headless.ScriptCommands;

namespace Gorbo.App.Headless;

/// <summary>One command of a script with its 1-based line number, for reports.</summary>
public sealed record ScriptLine(int Number, IScriptCommand Command);

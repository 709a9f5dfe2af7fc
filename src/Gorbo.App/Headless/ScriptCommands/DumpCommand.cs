/*
 * Writes a dump of the world as text, replacing any existing file.
 */
using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>dump FILE</c>: writes the scene tree as it is now (see <see cref="SceneDump"/>).</summary>
public sealed record DumpCommand(string File) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        var file = context.ResolveFile(File);
        try
        {
            // WriteAllText creates no missing folders, so the parent is made first.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            System.IO.File.WriteAllText(file, SceneDump.Of(context.World));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // As a ScriptFailure this ends the run with exit code 1; other exceptions give 2.
            throw new ScriptFailure($"dump: cannot write {Excerpt.Of(file)}: {Excerpt.Of(ex.Message)}");
        }
    }
}

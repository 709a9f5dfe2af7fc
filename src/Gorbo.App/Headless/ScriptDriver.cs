using Gorbo.App.Headless.ScriptCommands;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Headless;

/// <summary>
/// Plays a script against a running game, line by line, after the first scene is on screen.
/// Exit codes: 0 when the script ends, says <c>quit</c> or the game quits; 1 for a bad line,
/// an unknown object or an expectation that does not hold; 2 when a component throws or an
/// exception escapes. Every failure is one line on standard error: <c>FILE:LINE: what</c>,
/// quoting at most a short excerpt of the script, the game's texts or an exception's message.
/// </summary>
public static class ScriptDriver
{
    /// <summary>The longest report of a fault: the hook, the object and the start of the message.</summary>
    private const int MaximumReportLength = 300;

    /// <summary>Plays the script file (see <see cref="ScriptFile"/>); files it names are found next to it.</summary>
    public static int Run(IScriptTarget target, string scriptFile, TextWriter stderr)
    {
        string text;
        try
        {
            text = ScriptFile.Read(scriptFile);
        }
        catch (ScriptFailure failure)
        {
            stderr.WriteLine($"{scriptFile}: {failure.Message}");
            return ExitCodes.Failed;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(scriptFile))!;
        return Run(target, scriptFile, text, folder, stderr);
    }

    /// <summary>Plays script text; <paramref name="name"/> labels the reports.</summary>
    public static int Run(IScriptTarget target, string name, string text, string baseDirectory, TextWriter stderr)
    {
        IReadOnlyList<ScriptLine> lines;
        try
        {
            lines = ScriptParser.Parse(text);
        }
        catch (ScriptFailure failure)
        {
            stderr.WriteLine($"{name}:{failure.Line}: {failure.Message}");
            return ExitCodes.Failed;
        }
        using var watch = new LogWatch(target.World.Log, lines.Select(l => l.Command).OfType<ExpectLogCommand>().Select(c => c.Text));
        var context = new ScriptContext(target, baseDirectory, watch);
        if (target.World.UnhandledExceptions.Count > 0)
        {
            stderr.WriteLine($"{name}: before the first line: {Describe(target.World)}");
            return ExitCodes.Crashed;
        }
        foreach (var line in lines)
        {
            var outcome = RunLine(context, line, $"{name}:{line.Number}", stderr);
            if (outcome is not null)
            {
                return outcome.Value;
            }
        }
        return ExitCodes.Ok;
    }

    /// <summary>Runs one line; an exit code when the script stops here, otherwise null.</summary>
    private static int? RunLine(ScriptContext context, ScriptLine line, string where, TextWriter stderr)
    {
        try
        {
            line.Command.Run(context);
        }
        catch (ScriptFailure failure)
        {
            stderr.WriteLine($"{where}: {failure.Message}");
            return ExitCodes.Failed;
        }
        catch (Exception ex)
        {
            stderr.WriteLine($"{where}: exception: {OneLine(ex)}");
            return ExitCodes.Crashed;
        }
        if (context.World.UnhandledExceptions.Count > 0)
        {
            stderr.WriteLine($"{where}: {Describe(context.World)}");
            return ExitCodes.Crashed;
        }
        return context.QuitByScript || context.World.QuitRequested ? ExitCodes.Ok : null;
    }

    /// <summary>The first exception the game caught, with the hook it came from as the log tells it.</summary>
    public static string Describe(World world)
    {
        var ex = world.UnhandledExceptions[0];
        var logged = world.Log.Lines.FirstOrDefault(l =>
            l.Level == LogLevel.Error && l.Text.StartsWith("Unhandled exception in ", StringComparison.Ordinal) && l.Text.Contains(ex.Message, StringComparison.Ordinal));
        return logged.Text is { } text ? Flatten("unhandled exception in " + text["Unhandled exception in ".Length..]) : "unhandled exception: " + OneLine(ex);
    }

    public static string OneLine(Exception ex) => Flatten($"{ex.GetType().Name}: {Excerpt.Of(ex.Message)}");

    private static string Flatten(string text) => Excerpt.Of(text.ReplaceLineEndings(" "), MaximumReportLength);
}

using System.Text.RegularExpressions;

namespace Gorbo.Fuzz;

/// <summary>
/// Writes each faulty case under the output folder: the mutated input as a file of its own
/// kind, and beside it a one-line description with the outcome and the command that replays it.
/// </summary>
public static partial class Reproducers
{
    public static string Write(string folder, FuzzCase c, CaseResult result, FuzzOptions run)
    {
        Directory.CreateDirectory(folder);
        var stem = Path.Combine(folder, $"case-{c.Index:D6}-{c.Kind.ToString().ToLowerInvariant()}-{result.Outcome.ToString().ToLowerInvariant()}");
        var input = stem + "-" + c.FileName;
        if (c.AsDirectory)
        {
            Directory.CreateDirectory(input);
        }
        else
        {
            File.WriteAllBytes(input, c.Input);
        }
        File.WriteAllText(stem + ".txt",
            $"{c.Describe()} -> {result.Outcome}: {Excerpt.Of(result.Detail, 300)} (replay: tools/fuzz --seed {run.Seed} --kinds {string.Join(",", run.Kinds).ToLowerInvariant()} --first {c.Index} --cases 1)\n");
        return input;
    }

    /// <summary>A fault's detail with numbers and quoted text taken out, so that the same fault found twice reads the same.</summary>
    public static string Signature(CaseKind kind, CaseResult result) =>
        $"{kind.ToString().ToLowerInvariant()} {result.Outcome}: {Numbers().Replace(Quoted().Replace(result.Detail, "'…'"), "N")}";

    [GeneratedRegex("'[^']*'")]
    private static partial Regex Quoted();

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();
}

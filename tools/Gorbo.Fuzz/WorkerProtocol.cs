namespace Gorbo.Fuzz;

/// <summary>
/// The lines between the supervisor and a worker: the supervisor writes <c>RUN INDEX</c>, the
/// worker answers <c>DONE INDEX OUTCOME DETAIL</c> on one line before it reads the next.
/// </summary>
public static class WorkerProtocol
{
    public static string Run(int index) => $"RUN {index}";

    public static string Done(int index, CaseResult result) => $"DONE {index} {result.Outcome} {Excerpt.Of(result.Detail, 400)}";

    public static int? ParseRun(string? line) =>
        line is not null && line.StartsWith("RUN ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(4), out var i) ? i : null;

    public static (int Index, CaseResult Result)? ParseDone(string? line)
    {
        var parts = line?.Split(' ', 4);
        if (parts is not ["DONE", var index, var outcome, ..] || !int.TryParse(index, out var i) || !Enum.TryParse<Outcome>(outcome, out var o))
        {
            return null;
        }
        return (i, new CaseResult(o, parts.Length > 3 ? parts[3] : ""));
    }
}

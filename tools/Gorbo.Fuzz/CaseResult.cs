namespace Gorbo.Fuzz;

/// <summary>A case's outcome with a one-line detail (the error line, the exception, the budget that ran out).</summary>
public sealed record CaseResult(Outcome Outcome, string Detail)
{
    public bool IsFault => Outcome >= Outcome.Escaped;

    public static CaseResult Loaded(string detail = "") => new(Outcome.Loaded, detail);

    public static CaseResult Refused(string line) => new(Outcome.ClearError, line);

    public static CaseResult Escaped(Exception ex, string where) => new(Outcome.Escaped, $"{where}: {ex.GetType().Name}: {Excerpt.Of(ex.Message)}");
}

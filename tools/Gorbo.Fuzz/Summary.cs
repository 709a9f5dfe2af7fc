/*
 * Formats the finished results and the fault table, which the caller has already grouped by
 * signature, as plain text.
 */
namespace Gorbo.Fuzz;

/// <summary>The closing report of a run: counts by outcome, then each distinct fault with how often it came and one reproducer.</summary>
public static class Summary
{
    public static void Print(TextWriter o, FuzzOptions options, CaseResult[] results, IReadOnlyDictionary<string, (int Count, string Example)> faults, TimeSpan elapsed)
    {
        // The range is inclusive: first 100 with 50 cases prints 100..149.
        o.WriteLine($"seed {options.Seed}, cases {options.First}..{options.First + options.Cases - 1}, kinds {string.Join(",", options.Kinds).ToLowerInvariant()}, {elapsed.TotalSeconds:0.0} s");
        foreach (var outcome in Enum.GetValues<Outcome>())
        {
            // Walks the enum rather than the results, so an outcome that never came up still
            // prints a 0.
            o.WriteLine($"{OutcomeName(outcome),-14}{results.Count(r => r.Outcome == outcome)}");
        }
        if (faults.Count == 0)
        {
            return;
        }
        o.WriteLine($"distinct faults ({faults.Count}), reproducers in {options.OutDirectory}:");
        // Ties are broken by ordinal signature because faults arrive from several threads, and
        // their insertion order can differ between runs.
        foreach (var (signature, (count, example)) in faults.OrderByDescending(f => f.Value.Count).ThenBy(f => f.Key, StringComparer.Ordinal))
        {
            o.WriteLine($"  {count,5} x {Excerpt.Of(signature, 220)}");
            o.WriteLine($"          e.g. {example}");
        }
    }

    public static string OutcomeName(Outcome outcome) => outcome switch
    {
        Outcome.ClearError => "clear error",
        Outcome.Escaped => "escaped",
        Outcome.Memory => "memory",
        _ => outcome.ToString().ToLowerInvariant(),
    };
}

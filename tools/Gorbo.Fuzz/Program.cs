using System.Diagnostics;
using Gorbo.Fuzz;

/// <summary>
/// <c>gorbo-fuzz</c>: a seeded fuzz run over the shipped content and data files. Prints the
/// counts by outcome and the distinct faults; writes a reproducer for each faulty case. Exits 1
/// when a case escaped, hung, grew past the bound or crashed, 2 for a bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        FuzzOptions options;
        try
        {
            options = FuzzOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"gorbo-fuzz: {ex.Message}");
            Console.Error.WriteLine(FuzzOptions.Usage);
            return 2;
        }
        return options.Worker ? Worker.Run(options) : Supervise(options, Console.Out).Any(r => r.IsFault) ? 1 : 0;
    }

    /// <summary>Runs the cases in workers, writes the reproducers and prints the summary to <paramref name="output"/>.</summary>
    public static CaseResult[] Supervise(FuzzOptions options, TextWriter output)
    {
        var content = Path.GetFullPath(options.ContentFolder ?? Corpus.FindContentFolder());
        var corpus = new Corpus(content, Registry.ComponentTypes());
        var generator = new CaseGenerator(corpus, options.Seed, options.Kinds);
        var supervisor = new Supervisor(options, content);
        var faults = new Dictionary<string, (int Count, string Example)>(StringComparer.Ordinal);
        var gate = new object();
        supervisor.CaseEnded += (index, result) =>
        {
            if (!result.IsFault)
            {
                return;
            }
            var c = generator.Make(index);
            lock (gate)
            {
                var file = Reproducers.Write(options.OutDirectory, c, result, options);
                var signature = Reproducers.Signature(c.Kind, result);
                faults[signature] = faults.TryGetValue(signature, out var f) ? (f.Count + 1, f.Example) : (1, file);
            }
        };
        var clock = Stopwatch.StartNew();
        var results = supervisor.Run();
        Summary.Print(output, options, results, faults, clock.Elapsed);
        return results;
    }
}

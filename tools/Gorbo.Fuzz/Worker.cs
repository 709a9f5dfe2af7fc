namespace Gorbo.Fuzz;

/// <summary>
/// The child process that runs cases, one at a time on its main thread (where the game runs
/// its frames, with the same stack), answering each before reading the next. Anything the
/// game or a library prints goes to standard error, so standard output carries only answers.
/// </summary>
public static class Worker
{
    public static int Run(FuzzOptions options)
    {
        var answers = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Console.SetOut(Console.Error);
        var corpus = new Corpus(options.ContentFolder ?? Corpus.FindContentFolder(), Registry.ComponentTypes());
        var generator = new CaseGenerator(corpus, options.Seed, options.Kinds);
        var runner = new CaseRunner(corpus);
        var faults = SelfFaults(options.SelfTest);
        while (WorkerProtocol.ParseRun(Console.In.ReadLine()) is { } index)
        {
            if (faults.TryGetValue(index, out var fault))
            {
                Commit(fault);
            }
            var result = runner.Run(generator.Make(index));
            answers.WriteLine(WorkerProtocol.Done(index, result));
            // What one case allocated must not count against the next one's memory bound.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return 0;
    }

    private static Dictionary<int, string> SelfFaults(string? plan) =>
        (plan ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('='))
            .Where(p => p.Length == 2 && int.TryParse(p[1], out _))
            .ToDictionary(p => int.Parse(p[1]), p => p[0]);

    private static void Commit(string fault)
    {
        switch (fault)
        {
            case "crash":
                Environment.FailFast("self-test crash");
                break;
            case "hang":
                Thread.Sleep(Timeout.Infinite);
                break;
            case "memory":
                var hoard = new List<byte[]>();
                while (true)
                {
                    var block = new byte[16 << 20];
                    Array.Fill(block, (byte)1);
                    hoard.Add(block);
                    Thread.Sleep(5);
                }
        }
    }
}

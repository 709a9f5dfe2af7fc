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
        while (WorkerProtocol.ParseRun(Console.In.ReadLine()) is { } index)
        {
            var result = runner.Run(generator.Make(index));
            answers.WriteLine(WorkerProtocol.Done(index, result));
            // What one case allocated must not count against the next one's memory bound.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return 0;
    }
}

namespace Gorbo.Fuzz;

/// <summary>
/// Runs the cases of a seeded run in worker children, several at once. Each job keeps one
/// worker and hands it the next case; a worker that dies, hangs or grows past the bound is
/// replaced before the next case, so one fatal input costs one case, not the run.
/// </summary>
public sealed class Supervisor
{
    private readonly FuzzOptions options;
    private readonly string contentFolder;

    public Supervisor(FuzzOptions options, string contentFolder)
    {
        this.options = options;
        this.contentFolder = contentFolder;
    }

    /// <summary>Raised as each case ends (from the jobs' threads).</summary>
    public event Action<int, CaseResult>? CaseEnded;

    public CaseResult[] Run()
    {
        var results = new CaseResult[options.Cases];
        var next = -1;
        var jobs = Enumerable.Range(0, Math.Min(options.Jobs, Math.Max(1, options.Cases))).Select(_ => Task.Factory.StartNew(() =>
        {
            WorkerProcess? worker = null;
            try
            {
                for (var slot = Interlocked.Increment(ref next); slot < options.Cases; slot = Interlocked.Increment(ref next))
                {
                    worker ??= new WorkerProcess(options.WorkerArguments(contentFolder));
                    var index = options.First + slot;
                    var result = worker.RunCase(index, TimeSpan.FromSeconds(options.CaseSeconds), options.MemoryBytes);
                    if (result.Outcome is Outcome.Crash or Outcome.Hang or Outcome.Memory || worker.HasExited)
                    {
                        worker.Dispose();
                        worker = null;
                    }
                    results[slot] = result;
                    CaseEnded?.Invoke(index, result);
                }
            }
            finally
            {
                worker?.Dispose();
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(jobs);
        return results;
    }
}

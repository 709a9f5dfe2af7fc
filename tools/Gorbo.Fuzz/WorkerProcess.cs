using System.Diagnostics;

namespace Gorbo.Fuzz;

/// <summary>
/// One worker child as the supervisor sees it: started with the run's arguments, asked for one
/// case at a time, watched for its answer, its time and its memory, and killed when it runs
/// over. Its standard error is drained as it comes; the last lines say why it died.
/// </summary>
public sealed class WorkerProcess : IDisposable
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    private readonly Process process;
    private readonly Queue<string> stderrTail = new();

    public WorkerProcess(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WorkerProcess).Assembly.Location);
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DOTNET_gcServer"] = "0";
        process = Process.Start(start) ?? throw new InvalidOperationException("the worker did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }
            lock (stderrTail)
            {
                stderrTail.Enqueue(Excerpt.Of(e.Data, 160));
                while (stderrTail.Count > 3)
                {
                    stderrTail.Dequeue();
                }
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Runs one case; a fault of the process itself (death, time, memory) is the case's outcome.</summary>
    public CaseResult RunCase(int index, TimeSpan budget, long memoryBytes)
    {
        try
        {
            process.StandardInput.WriteLine(WorkerProtocol.Run(index));
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            return Died();
        }
        var answer = process.StandardOutput.ReadLineAsync();
        var clock = Stopwatch.StartNew();
        long peak = 0;
        while (!answer.Wait(Poll))
        {
            peak = Math.Max(peak, Rss());
            if (peak > memoryBytes)
            {
                Kill();
                return new CaseResult(Outcome.Memory, $"worker grew to {peak >> 20} MB (bound {memoryBytes >> 20} MB) after {clock.Elapsed.TotalSeconds:0.0} s");
            }
            if (clock.Elapsed > budget)
            {
                Kill();
                return new CaseResult(Outcome.Hang, $"no answer within {budget.TotalSeconds:0} s (at {peak >> 20} MB)");
            }
        }
        return WorkerProtocol.ParseDone(answer.Result) is { Index: var i, Result: var r } && i == index ? r : Died();
    }

    public bool HasExited => process.HasExited;

    public void Dispose()
    {
        try
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(2000))
            {
                Kill();
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }

    private CaseResult Died()
    {
        process.WaitForExit(5000);
        var code = process.HasExited ? process.ExitCode.ToString() : "?";
        string tail;
        lock (stderrTail)
        {
            tail = string.Join(" | ", stderrTail);
        }
        return new CaseResult(Outcome.Crash, $"worker died (exit {code}): {tail}");
    }

    private void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }
    }

    private long Rss()
    {
        try
        {
            process.Refresh();
            return process.WorkingSet64;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    /// <summary>The dotnet host that runs this tool (under dotnet test, the SDK names it in DOTNET_HOST_PATH).</summary>
    private static string DotnetHost()
    {
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
    }
}

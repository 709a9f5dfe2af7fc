using System.Diagnostics;

namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>A finished child process: its exit code and what it wrote.</summary>
public sealed record ProcessRun(int Code, string Output, string Errors)
{
    /// <summary>Runs <paramref name="program"/> to its end; a run that outlives <paramref name="limit"/> is killed and fails the test.</summary>
    public static ProcessRun Of(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, TimeSpan limit)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', start.ArgumentList)} ran past {limit.TotalMinutes} min");
        }
        process.WaitForExit();
        return new ProcessRun(process.ExitCode, output.Result, errors.Result);
    }
}

using System.Diagnostics;

namespace Gorbo.App.Tests.Support;

/// <summary>A program built beside the tests (the shipped Gorbo.dll, the fixture host) run as a child process.</summary>
public static class ChildProgram
{
    public const string Shipped = "Gorbo.dll";

    /// <summary>Starts it; its output is drained so that it never blocks on a full pipe.</summary>
    public static Process Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start(program, args, environment, out _);

    /// <summary>Runs it to the end: its exit code and what it wrote to standard error.</summary>
    public static (int Code, string Errors) Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Start(program, args, environment, out var errors);
        // A guard against a hung child, not a speed check: a healthy run takes about a second.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not exit");
        }
        return (process.ExitCode, errors.Result);
    }

    private static Process Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, out Task<string> errors)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        var process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        return process;
    }
}

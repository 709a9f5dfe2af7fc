using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// Runs the window probe (tests/Gorbo.Engine.Raylib.WindowProbe, copied beside the tests) as a
/// child process, under its own Xvfb through xvfb-run unless asked to run without one. raylib
/// keeps one window per process, so every window test gets a fresh process.
/// </summary>
internal static class ProbeProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public static ProbeResult Run(IEnumerable<string> arguments, bool underXvfb = true, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Gorbo.Engine.Raylib.WindowProbe.dll");
        var info = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var all = underXvfb
            ? new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", probe }.Concat(arguments)
            : new[] { probe }.Concat(arguments);
        foreach (var argument in all)
        {
            info.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the window probe did not finish: {stderr.Result}");
        }
        return new ProbeResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}

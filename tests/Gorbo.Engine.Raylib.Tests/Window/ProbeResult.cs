/*
 * Holds a finished probe run's exit code and captured output, printed together for assertion
 * messages.
 */
namespace Gorbo.Engine.Raylib.Tests.Window;

internal sealed record ProbeResult(int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"exit {ExitCode}\nstdout: {Stdout}\nstderr: {Stderr}";
}

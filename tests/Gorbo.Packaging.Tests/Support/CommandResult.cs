/*
 * Carries a finished process's exit code and both captured streams to callers.
 */
namespace Gorbo.Packaging.Tests.Support;

internal sealed record CommandResult(int ExitCode, string Stdout, string Stderr);

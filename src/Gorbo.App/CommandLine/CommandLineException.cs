namespace Gorbo.App.CommandLine;

/// <summary>A command line that cannot be understood; the message says which word and why.</summary>
public sealed class CommandLineException(string message) : Exception(message);

namespace Gorbo.ContentTool.Processes;

/// <summary>A child tool failed; the message carries its command line and error text.</summary>
public sealed class ExternalToolException(string message) : Exception(message);

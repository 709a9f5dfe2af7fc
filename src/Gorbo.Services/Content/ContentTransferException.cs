namespace Gorbo.Services.Content;

/// <summary>A transfer from the catalogue that failed; the message is one short line for the log.</summary>
public sealed class ContentTransferException(string message, Exception? inner = null) : Exception(message, inner);

namespace Gorbo.App.Composition;

/// <summary>Something a run needs before its first frame is missing or unusable; the message says what and where.</summary>
public sealed class StartupException(string message) : Exception(message);

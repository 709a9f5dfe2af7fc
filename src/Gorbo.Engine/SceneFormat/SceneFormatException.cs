namespace Gorbo.Engine.SceneFormat;

/// <summary>A scene or template file that cannot be read or built; the message names the file, object and field.</summary>
public sealed class SceneFormatException(string message) : Exception(message);

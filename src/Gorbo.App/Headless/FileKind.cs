namespace Gorbo.App.Headless;

/// <summary>What a path names, as <see cref="FileKindProbe"/> tells it before anything opens it.</summary>
public enum FileKind
{
    /// <summary>The kind could not be told (no such file, or no way to ask on this system).</summary>
    Unknown,
    Regular,
    Directory,
    NamedPipe,
    Device,
    Socket,
}

namespace Gorbo.Services.Content;

/// <summary>What a path names itself, links not followed, as <see cref="RegularFile.KindOf"/> tells it.</summary>
public enum EntryKind
{
    Missing,
    Regular,
    Directory,
    Link,
    NamedPipe,
    Device,
    Socket,

    /// <summary>Something else, or a path whose kind cannot be asked (no permission).</summary>
    Other,
}

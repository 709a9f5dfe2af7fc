namespace Gorbo.Testing.Hostile;

/// <summary>What a test puts where a program expects a regular file or a plain folder.</summary>
public enum Planted
{
    /// <summary>A link to a file of the bait folder.</summary>
    LinkToOutsideFile,

    /// <summary>A link to the bait folder itself.</summary>
    LinkToOutsideFolder,

    /// <summary>A link to <c>/dev/zero</c>, which reads without end.</summary>
    LinkToDevZero,

    /// <summary>A named pipe no one writes to: opening it for reading waits for ever.</summary>
    NamedPipe,

    /// <summary>A folder holding one file.</summary>
    Folder,
}

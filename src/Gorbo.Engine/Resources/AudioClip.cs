namespace Gorbo.Engine.Resources;

/// <summary>
/// A sound (WAV or OGG). Its length is read from the file's header, so whether a source is
/// playing is known without a sound device.
/// </summary>
public sealed class AudioClip : Resource
{
    private double? length;

    public AudioClip(string name, string? path, double? lengthSeconds = null)
        : base(name, path)
    {
        length = lengthSeconds;
    }

    /// <summary>Seconds; 0 when the file cannot be read.</summary>
    public double Length => length ??= Path is null ? 0 : AudioLength.Read(Path);
}

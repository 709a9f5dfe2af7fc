namespace Gorbo.Engine.Resources;

/// <summary>
/// A sound (WAV or OGG). Its length is read from the file's header the first time it is asked,
/// so whether a source is playing is known without a sound device. A file that cannot be read
/// or makes no sense cannot play: its length is 0 and <see cref="Problem"/> says why.
/// </summary>
public sealed class AudioClip : Resource
{
    private AudioFileLength? facts;

    public AudioClip(string name, string? path, double? lengthSeconds = null)
        : base(name, path)
    {
        if (lengthSeconds is { } seconds)
        {
            facts = AudioFileLength.Of(seconds);
        }
    }

    /// <summary>Seconds; 0 when the file cannot be read.</summary>
    public double Length => Facts.Seconds;

    /// <summary>Why the clip cannot play (a short text), or null when it can.</summary>
    public string? Problem => Facts.Problem;

    /// <summary>Set once the one log line about <see cref="Problem"/> is written.</summary>
    internal bool ProblemReported { get; set; }

    private AudioFileLength Facts => facts ??= Path is null ? AudioFileLength.Of(0) : AudioLength.Probe(Path);
}

namespace Gorbo.Engine.Resources;

/// <summary>What a sound file's headers say: its length in seconds, or why it cannot play.</summary>
/// <param name="Seconds">The sound's length; 0 when it cannot play.</param>
/// <param name="Problem">Why the file cannot play; null when it can.</param>
/// <param name="Overstated">
/// The headers claim more sound than the file holds, so <paramref name="Seconds"/> is the cut
/// length. A decoder that sizes its buffers from those headers must not be handed the file.
/// </param>
/// <param name="Damaged">Some of the file's pages fail their checksum: changed after they were written.</param>
public readonly record struct AudioFileLength(double Seconds, string? Problem, bool Overstated = false, bool Damaged = false)
{
    public bool CanPlay => Problem is null;

    /// <summary>
    /// The file is as its headers describe it, so a decoder that trusts them (raylib's do) may
    /// be handed it: it can play, claims no more than it holds, and no page is damaged.
    /// </summary>
    public bool SafeToDecode => CanPlay && !Overstated && !Damaged;

    public static AudioFileLength Of(double seconds, bool overstated = false, bool damaged = false) => new(seconds, null, overstated, damaged);

    public static AudioFileLength Fails(string problem) => new(0, problem);
}

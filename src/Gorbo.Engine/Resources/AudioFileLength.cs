namespace Gorbo.Engine.Resources;

/// <summary>What a sound file's headers say: its length in seconds, or why it cannot play.</summary>
/// <param name="Overstated">
/// The headers claim more sound than the file holds, so <paramref name="Seconds"/> is the cut
/// length. A decoder that sizes its buffers from those headers must not be handed the file.
/// </param>
public readonly record struct AudioFileLength(double Seconds, string? Problem, bool Overstated = false)
{
    public bool CanPlay => Problem is null;

    public static AudioFileLength Of(double seconds, bool overstated = false) => new(seconds, null, overstated);

    public static AudioFileLength Fails(string problem) => new(0, problem);
}

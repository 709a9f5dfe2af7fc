namespace Gorbo.Engine.Resources;

/// <summary>What a sound file's headers say: its length in seconds, or why it cannot play.</summary>
public readonly record struct AudioFileLength(double Seconds, string? Problem)
{
    public bool CanPlay => Problem is null;

    public static AudioFileLength Of(double seconds) => new(seconds, null);

    public static AudioFileLength Fails(string problem) => new(0, problem);
}

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// One sound resource: rendered by <see cref="Make"/> and written to content/sounds/&lt;Name&gt;.ogg. Effects and
/// music are normalised to the peak <see cref="PeakDb"/>; a <see cref="Spoken"/> clip is written at the voice
/// loudness instead (<see cref="VoiceLevel"/>), so every word sounds as loud as the others.
/// </summary>
public sealed record Sound(string Name, Func<AudioClip> Make, double PeakDb = -3, bool Spoken = false)
{
    /// <summary>Renders the sound and writes it to <paramref name="oggPath"/>.</summary>
    /// <param name="oggPath">The OGG file to write.</param>
    public void Write(string oggPath)
    {
        if (Spoken) VoiceLevel.Write(Make(), oggPath);
        else Sox.Write(Make(), oggPath, 1, "norm", Sox.S(PeakDb));
    }
}

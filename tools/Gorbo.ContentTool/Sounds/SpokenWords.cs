/*
 * Turns a fixed table of names and phrases into spoken sounds; each phrase is synthesised only
 * when its sound is rendered, at the normal rate and with surrounding silence trimmed.
 */
namespace Gorbo.ContentTool.Sounds;

/// <summary>The category names and praise, spoken, for children who cannot read yet.</summary>
public sealed class SpokenWords : ISoundGroup
{
    public static readonly IReadOnlyList<(string Name, string Text)> Words =
    [
        ("word-house", "House!"),
        ("word-courtyard", "Courtyard!"),
        ("word-jungle", "Jungle!"),
        ("word-marketplace", "Marketplace!"),
        ("word-palace", "Palace!"),
        ("word-robot", "Robot!"),
        ("word-newfriends", "New friends!"),
        ("word-newtheme", "Under the sea!"),
        ("word-videos", "Videos!"),
        ("word-well-done", "Well done!"),
        ("word-gorbo", "Gorbo!"),
    ];

    /// <summary>
    /// Spoken sends the clip through VoiceLevel when written, so PeakDb plays no part.
    /// </summary>
    public IEnumerable<Sound> Sounds() => Words.Select(word => new Sound(word.Name, () => Speech.Say(word.Text), Spoken: true));
}

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// The sound each shipped level plays for its subject when a dot is tapped (&lt;subject&gt;-sound), of the kind
/// content/subjects.tsv names for it; the packs make their own subjects' sounds with <see cref="Of"/>.
/// </summary>
public sealed class SubjectSounds : ISoundGroup
{
    /// <summary>The places whose sounds ship with the game; the packs' rows are made into their packs.</summary>
    public static readonly IReadOnlyList<string> ShippedPlaces = ["house", "courtyard", "jungle", "marketplace", "palace", "robot"];

    public IEnumerable<Sound> Sounds() => ShippedPlaces.SelectMany(place => Of(SubjectList.Of(place)));

    public static IEnumerable<Sound> Of(IEnumerable<SubjectRow> rows) =>
        rows.Select(row => new Sound(row.SoundName, () => SubjectEffects.Make(row.Sound)));
}

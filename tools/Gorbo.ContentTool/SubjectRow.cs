namespace Gorbo.ContentTool;

/// <summary>One line of content/subjects.tsv: a level's subject, the place or pack it belongs to, the name a child hears and its sound's kind.</summary>
public sealed record SubjectRow(string Subject, string Place, string Name, string Sound)
{
    /// <summary>The sound a level plays for its subject when a dot is tapped, named after the subject so a pack's stays within its prefix.</summary>
    public string SoundName => Subject + "-sound";
}

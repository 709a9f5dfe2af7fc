namespace Gorbo.ContentTool.Names;

/// <summary>
/// A join-the-dots subject and what a child hears it called: <see cref="Id"/> as the level tables name it,
/// <see cref="Place"/> the shipped place or the pack label its clip is written for, and the spoken <see cref="Name"/>.
/// </summary>
public sealed record SubjectName(string Id, string Place, string Name)
{
    /// <summary>The sound resource of the spoken name, beside the subject's pictures (a pack's carries its prefix).</summary>
    public string Clip => Id + "-name";
}

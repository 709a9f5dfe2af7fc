using Gorbo.ContentTool.Dots;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// The join-the-dots subjects, three aligned 800 x 800 pictures each: &lt;subject&gt;-finished (in colour),
/// &lt;subject&gt;-outline (its ink only) and &lt;subject&gt;-dots (the dashed guide). Their points files are
/// written beside them by <see cref="DotPointsBuilder"/>.
/// </summary>
public sealed class DotSubjectPictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures() => DotSubjects.Made.SelectMany(set => new[]
    {
        new Picture(set.Subject.Name + "-finished", set.Finished),
        new Picture(set.Subject.Name + "-outline", set.Outline),
        new Picture(set.Subject.Name + "-dots", set.Guide),
    });
}

using Gorbo.ContentTool.Packs;

namespace Gorbo.ContentTool.Names;

/// <summary>Where a subject's name clip is committed: with the shipped sounds, or with its pack's.</summary>
public static class NameFiles
{
    /// <param name="paths">The shipped content folder.</param>
    /// <param name="subject">The subject.</param>
    public static string Of(ContentPaths paths, SubjectName subject) =>
        ContentPack.All.FirstOrDefault(p => p.Label == subject.Place) is { } pack
            ? pack.PathsUnder(paths).Sound(subject.Clip)
            : paths.Sound(subject.Clip);
}

/*
 * Walks from the test binaries' folder up through its parents until one holds Gorbo.slnx, keeps
 * the path of the content folder beside it, and throws when no parent has that file.
 */
namespace Gorbo.Game.Tests.Parents;

/// <summary>The repository's content folder, found upwards from the test binaries.</summary>
public static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return System.IO.Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }
}

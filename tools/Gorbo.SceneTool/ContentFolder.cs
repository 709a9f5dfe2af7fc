/*
 * Climbs parent by parent to the drive's root and stops at the nearest folder holding Gorbo.slnx;
 * the content path is returned without testing that it exists.
 */
namespace Gorbo.SceneTool;

/// <summary>Finds the repository's content folder from the working directory upwards.</summary>
public static class ContentFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidDataException("no Gorbo.slnx above the working directory; pass the content folder");
    }
}

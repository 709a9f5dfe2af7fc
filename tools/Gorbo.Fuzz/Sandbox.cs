namespace Gorbo.Fuzz;

/// <summary>
/// A throw-away content folder for one case: every shipped folder linked as it is, except the
/// one holding the case's file, which gets links to its other files and the mutated file in
/// place of the original (same stem, so it is the one the resources find). Also holds a fresh
/// data directory. Deleted when disposed.
/// </summary>
public sealed class Sandbox : IDisposable
{
    private static readonly string[] Folders = ["scenes", "templates", "pictures", "sounds", "videos", "fonts", "config"];

    private readonly DirectoryInfo root;

    public Sandbox(string contentFolder, string? replacedFolder = null, FuzzCase? input = null)
    {
        root = Directory.CreateTempSubdirectory("gorbo-fuzz-");
        Content = Path.Combine(root.FullName, "content");
        DataDirectory = Path.Combine(root.FullName, "data");
        Directory.CreateDirectory(Content);
        Directory.CreateDirectory(DataDirectory);
        File.CreateSymbolicLink(Path.Combine(Content, "catalogue.json"), Path.Combine(contentFolder, "catalogue.json"));
        foreach (var folder in Folders.Where(f => Directory.Exists(Path.Combine(contentFolder, f))))
        {
            var target = Path.Combine(contentFolder, folder);
            if (folder != replacedFolder || input is null)
            {
                Directory.CreateSymbolicLink(Path.Combine(Content, folder), target);
                continue;
            }
            CaseFile = Place(target, Path.Combine(Content, folder), input);
        }
    }

    public string Content { get; }

    public string DataDirectory { get; }

    /// <summary>Where the mutated input was written, when there is one.</summary>
    public string? CaseFile { get; private set; }

    /// <summary>Writes the case's input into a file of its own in the sandbox (data files, scenes).</summary>
    public string Write(FuzzCase input, string? folder = null)
    {
        var file = Path.Combine(folder ?? root.FullName, input.FileName);
        WriteInput(file, input);
        return file;
    }

    public void Dispose()
    {
        try
        {
            MakeWritable(root);
            root.Delete(recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A case that left something undeletable behind must not stop the run.
        }
    }

    private static string Place(string original, string copy, FuzzCase input)
    {
        Directory.CreateDirectory(copy);
        var stem = Stem(input.FileName);
        foreach (var file in Directory.EnumerateFiles(original))
        {
            var name = Path.GetFileName(file);
            if (name != input.FileName && Stem(name) != stem)
            {
                File.CreateSymbolicLink(Path.Combine(copy, name), file);
            }
        }
        var path = Path.Combine(copy, input.FileName);
        WriteInput(path, input);
        return path;
    }

    private static void WriteInput(string path, FuzzCase input)
    {
        if (input.AsDirectory)
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllBytes(path, input.Input);
        }
    }

    /// <summary>What names a resource: the name without its extension; a sidecar only stands in for itself.</summary>
    private static string Stem(string name) => name.EndsWith(".video.json", StringComparison.Ordinal) ? name : Path.GetFileNameWithoutExtension(name);

    private static void MakeWritable(DirectoryInfo dir)
    {
        foreach (var info in dir.EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            if (info.LinkTarget is null)
            {
                info.Attributes &= ~FileAttributes.ReadOnly;
            }
        }
    }
}

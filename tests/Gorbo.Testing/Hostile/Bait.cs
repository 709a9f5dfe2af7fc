using System.Runtime.InteropServices;

namespace Gorbo.Testing.Hostile;

/// <summary>
/// A folder outside whatever a test attacks, holding a few files a careless program would read,
/// overwrite or delete (one of them named like a cached file), and the means to plant a link to
/// it, a pipe or a folder where a file is expected. <see cref="Untouched"/> tells whether the
/// folder is still exactly as made.
/// </summary>
public sealed class Bait
{
    private IReadOnlyList<string> made;

    /// <summary>Makes the bait folder <c>bait</c> in <paramref name="parent"/>.</summary>
    public Bait(string parent)
    {
        Root = Directory.CreateDirectory(Path.Combine(parent, "bait")).FullName;
        File.WriteAllText(Path.Combine(Root, "letter.txt"), "private letter");
        File.WriteAllText(Path.Combine(Root, "photo.svg"), "<svg/>");
        File.WriteAllText(Path.Combine(Root, "settings.json"), "{}");
        File.WriteAllBytes(Path.Combine(Root, new string('a', 64) + ".wav"), new byte[100]);
        made = Listing();
    }

    public string Root { get; }

    /// <summary>One file of the bait folder, what <see cref="Planted.LinkToOutsideFile"/> points at.</summary>
    public string File1 => Path.Combine(Root, "letter.txt");

    /// <summary>True while every file of the bait folder is there with its bytes, and nothing was added.</summary>
    public bool Untouched => Listing().SequenceEqual(made);

    /// <summary>
    /// Moves what <paramref name="folder"/> holds into the bait folder and puts a link to the bait
    /// folder in its place: through the link it looks as it did, and the bait now includes it.
    /// </summary>
    public void TakeAndLink(string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var to = Path.Combine(Root, Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.Move(entry, to);
            }
            else
            {
                File.Move(entry, to);
            }
        }
        made = Listing();
        Plant(folder, Planted.LinkToOutsideFolder);
    }

    /// <summary>Replaces whatever is at <paramref name="path"/> (a file, a folder, a link) with <paramref name="kind"/>.</summary>
    public void Plant(string path, Planted kind)
    {
        Clear(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Planted.LinkToOutsideFile:
                File.CreateSymbolicLink(path, File1);
                break;
            case Planted.LinkToOutsideFolder:
                Directory.CreateSymbolicLink(path, Root);
                break;
            case Planted.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Planted.NamedPipe:
                Pipe(path);
                break;
            case Planted.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "inside");
                break;
        }
    }

    /// <summary>Makes a named pipe at <paramref name="path"/>.</summary>
    public static void Pipe(string path) => Assert.Equal(0, MakeFifo(path, 0x1B6));

    /// <summary>Removes a file, a link itself or a folder at <paramref name="path"/>.</summary>
    private static void Clear(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null && Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else if (info.LinkTarget is not null || info.Exists)
        {
            info.Delete();
        }
    }

    private List<string> Listing() =>
        Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(Root, f)}:{Convert.ToHexString(File.ReadAllBytes(f))}")
            .ToList();

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

namespace Gorbo.Engine.Settings;

/// <summary>
/// Runs when the settings file turned out damaged: keeps it, renamed, next to where it was,
/// so that nothing is destroyed and the app can start again with a fresh file. The usage
/// events' database, another SQLite file of the data directory, is set aside the same way.
/// </summary>
public static class DamagedSettingsFile
{
    // SQLite's companions of a WAL database. A log left beside a new, empty file would be
    // replayed into it, so it must go with the file it belongs to.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>Renames <paramref name="path"/> and its companions to the first free "path.damaged-n"; returns that name.</summary>
    public static string MoveAside(string path)
    {
        var aside = FirstFreeName(path);
        File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
        return aside;
    }

    private static string FirstFreeName(string path)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{path}.damaged-{n}";
            if (!File.Exists(candidate) && !CompanionSuffixes.Any(suffix => File.Exists(candidate + suffix)))
            {
                return candidate;
            }
        }
    }
}

namespace Gorbo.Engine.Settings;

/// <summary>
/// Where the app keeps what outlives a run for the current user. Resolved when the app
/// starts without an explicit data directory.
/// </summary>
public static class DataDirectory
{
    /// <summary>The name of the settings database inside the data directory.</summary>
    public const string SettingsFileName = "settings.db";

    /// <summary>The per-user data directory of this machine; it may not exist yet.</summary>
    public static string Resolve()
    {
        if (OperatingSystem.IsLinux())
        {
            return ResolveOnLinux(
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Gorbo");
    }

    /// <summary>The settings database inside <paramref name="dataDirectory"/>.</summary>
    public static string SettingsFile(string dataDirectory) => Path.Combine(dataDirectory, SettingsFileName);

    /// <summary>The Linux rule, apart from the environment so that it can be checked.</summary>
    internal static string ResolveOnLinux(string? xdgDataHome, string home)
    {
        // The XDG base-directory rules say a relative or empty value is invalid and must be ignored.
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "gorbo");
    }
}

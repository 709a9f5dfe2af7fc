namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>Runs Windows programs under Wine in a prefix of its own, quietly.</summary>
public sealed class Wine(string prefix)
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    public string Prefix { get; } = prefix;

    /// <summary>The Windows user's local application data folder inside the prefix (%LOCALAPPDATA%).</summary>
    public string LocalAppData => Path.Combine(Prefix, "drive_c", "users", Environment.UserName, "AppData", "Local");

    public ProcessRun Run(string exe, params string[] args) =>
        ProcessRun.Of("wine", [exe, .. args],
            new Dictionary<string, string> { ["WINEPREFIX"] = Prefix, ["WINEDEBUG"] = "-all" },
            RunLimit);

    /// <summary>A Linux path as the Windows program sees it: Wine maps the root to drive Z.</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');
}

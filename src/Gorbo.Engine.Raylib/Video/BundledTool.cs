namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Where the video layer finds ffmpeg and ffprobe: beside the game's executable when a package
/// ships them there (the Windows zip and the macOS bundle do), else on PATH.
/// </summary>
public static class BundledTool
{
    /// <summary>The tool's full path in <paramref name="appDirectory"/> when it is there, else its bare name for a PATH lookup.</summary>
    public static string Resolve(string name, string appDirectory, bool windows)
    {
        var file = Path.Combine(appDirectory, windows ? name + ".exe" : name);
        return File.Exists(file) ? file : name;
    }

    /// <summary>The tool for this process: checked once, when the default options are made.</summary>
    public static string Resolve(string name) => Resolve(name, AppContext.BaseDirectory, OperatingSystem.IsWindows());
}

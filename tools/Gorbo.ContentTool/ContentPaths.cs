namespace Gorbo.ContentTool;

/// <summary>Where each kind of resource lives under the content folder; the game relies on these exact folders.</summary>
public sealed record ContentPaths(string Root)
{
    public string Pictures => Path.Combine(Root, "pictures");
    public string Sounds => Path.Combine(Root, "sounds");
    public string Videos => Path.Combine(Root, "videos");
    public string Fonts => Path.Combine(Root, "fonts");

    /// <summary>The points files of the join-the-dots subjects, beside their pictures.</summary>
    public string DotPoints => Path.Combine(Pictures, "dots");

    /// <summary>The outline font for lettering; its glyphs are turned into paths so no renderer needs the font.</summary>
    public string LetteringFont => Path.Combine(Fonts, "Fredoka-Bold.ttf");

    public string Picture(string name) => Path.Combine(Pictures, name + ".svg");
    public string Sound(string name) => Path.Combine(Sounds, name + ".ogg");
    public string DotPointsFile(string subject) => Path.Combine(DotPoints, subject + ".json");
    public string Video(string name) => Path.Combine(Videos, name + ".mp4");
    public string VideoSidecar(string name) => Path.Combine(Videos, name + ".video.json");

    /// <summary>The repository's content folder, found by walking up from the tool's binary to Gorbo.slnx.</summary>
    public static ContentPaths Repository { get; } = new(Path.Combine(FindRepositoryRoot(), "content"));

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Gorbo.slnx not found above " + AppContext.BaseDirectory);
    }
}

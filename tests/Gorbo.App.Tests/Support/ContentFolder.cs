namespace Gorbo.App.Tests.Support;

/// <summary>A content folder of its own: a catalogue and scene files, as the app finds them at start-up.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly TempFolder folder = new();

    public string Root => folder.File("content");

    public string DataDirectory => folder.File("data");

    public string File(string relative) => folder.File(relative);

    public string Write(string relative, string text) => folder.Write(relative, text);

    /// <summary>
    /// A catalogue of scenes by index; each scene text is written to content/scenes/NAME.json.
    /// An empty configuration file keeps the defaults without the warning a missing one gives.
    /// </summary>
    public ContentFolder WithScenes(params (int Index, string Name, string Json)[] scenes)
    {
        folder.Write("content/config/gorbo.json", "{}");
        var entries = scenes.Select(s => $$"""{"index": {{s.Index}}, "name": "{{s.Name}}", "file": "scenes/{{s.Name}}.json"}""");
        folder.Write("content/catalogue.json", $$"""{"scenes": [{{string.Join(", ", entries)}}]}""");
        foreach (var (_, name, json) in scenes)
        {
            folder.Write($"content/scenes/{name}.json", json);
        }
        return this;
    }

    /// <summary>Copies a file kept in the test's Fixtures folder into this folder.</summary>
    public string CopyFixture(string fixture, string relative) =>
        folder.Write(relative, System.IO.File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", fixture)));

    public void Dispose() => folder.Dispose();
}

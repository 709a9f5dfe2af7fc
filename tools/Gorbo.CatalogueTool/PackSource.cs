using System.Text.Json;

namespace Gorbo.CatalogueTool;

/// <summary>
/// One pack's source folder, shaped like the app's content folder: <c>pack.json</c>
/// (<c>{"label": "GH", "title": "New friends"}</c>), <c>scenes/</c>, <c>templates/</c>,
/// <c>pictures/</c>, <c>sounds/</c> and <c>videos/</c> (each video with its <c>NAME.video.json</c>).
/// </summary>
public sealed record PackSource(string Folder, string Label, string Title)
{
    public const string ManifestName = "pack.json";

    /// <exception cref="InvalidDataException">The manifest is missing or wrong.</exception>
    public static PackSource Read(string folder)
    {
        var manifest = Path.Combine(folder, ManifestName);
        if (!File.Exists(manifest))
        {
            throw new InvalidDataException($"{manifest}: missing");
        }
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(manifest));
            var root = json.RootElement;
            var label = root.GetProperty("label").GetString() ?? "";
            var title = root.GetProperty("title").GetString() ?? "";
            return new PackSource(Path.GetFullPath(folder), label, title);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException($"{manifest}: must be {{\"label\": ..., \"title\": ...}} ({ex.Message})");
        }
    }
}

using System.Text.Json;

namespace Gorbo.Engine.Settings;

/// <summary>
/// The operators' configuration file of a content folder, <c>config/gorbo.json</c>: one JSON
/// object whose sections are read by the parts they belong to (the engine's content service
/// reads "content", the game the rest). Read as leniently as scene files: a note or a trailing
/// comma left by hand must not cost every setting.
/// </summary>
public static class ConfigurationJson
{
    public const string RelativePath = "config/gorbo.json";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, RelativePath);

    /// <exception cref="InvalidDataException">The text is not JSON; the message says where.</exception>
    public static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"not JSON: {ex.Message}");
        }
    }
}

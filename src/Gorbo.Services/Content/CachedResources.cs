using System.Text;
using System.Text.Json;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Services.Content;

/// <summary>
/// Makes resources of cached files: the video clip of a video entry (with its sidecar's length,
/// size and frame rate) and the library of a pack's resources by name, which a pack scene
/// resolves its names against before the shipped ones. Runs on the main thread when a load ends.
/// The files it reads itself are opened only as regular files (see <see cref="RegularFile"/>).
/// </summary>
internal static class CachedResources
{
    private const long MaxSidecarBytes = 64 * 1024;
    private const long MaxTemplateBytes = 4 * 1024 * 1024;

    public static VideoClip Clip(IndexEntry entry, ContentCache cache)
    {
        var path = cache.InstalledPath(entry.File);
        if (entry.Sidecar is not { Size: <= MaxSidecarBytes } sidecar)
        {
            return new VideoClip(entry.Name, path, 0);
        }
        try
        {
            using var json = JsonDocument.Parse(RegularFile.ReadAll(cache.InstalledPath(sidecar), MaxSidecarBytes));
            var r = json.RootElement;
            return new VideoClip(
                entry.Name,
                path,
                Number(r, "durationSeconds", 0, 24 * 3600),
                (int)Number(r, "width", 0, 16384),
                (int)Number(r, "height", 0, 16384),
                Number(r, "frameRate", 0, 1000));
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidOperationException)
        {
            return new VideoClip(entry.Name, path, 0);
        }
    }

    /// <summary>The cached resources of pack <paramref name="label"/> by their names in the pack.</summary>
    public static ResourceLibrary Pack(CatalogueIndex index, string label, ContentCache cache, ComponentRegistry registry, Log log)
    {
        var library = new ResourceLibrary(registry, log);
        foreach (var entry in index.Entries.Where(e => e.Label == label && e.Files.All(cache.IsInstalled)))
        {
            var path = cache.InstalledPath(entry.File);
            switch (entry.Kind)
            {
                case ContentKind.Picture:
                    library.Add(new Picture(entry.Name, path));
                    break;
                case ContentKind.Sound:
                    library.Add(new AudioClip(entry.Name, path));
                    break;
                case ContentKind.Video:
                    library.Add(Clip(entry, cache));
                    break;
                case ContentKind.Template when entry.File.Size <= MaxTemplateBytes:
                    library.AddTemplate(entry.Name, Text(RegularFile.ReadAll(path, MaxTemplateBytes)));
                    break;
            }
        }
        return library;
    }

    /// <summary>The text of a file's bytes, its byte order mark (if any) telling the encoding, as File.ReadAllText reads it.</summary>
    private static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static double Number(JsonElement r, string name, double min, double max) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.GetDouble() is var d && d >= min && d <= max ? d : 0;
}

/*
 * Turns the content section of the configuration into a ContentSettings. Load finds the file and
 * makes a failure into a warning and the defaults, while Parse, which it calls, lets an
 * InvalidDataException out. Read starts from the defaults and replaces one setting for each
 * property, so a section need only name what it changes. The helpers check kind and range before a
 * value is taken.
 */
using System.Text.Json;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.Services.Content;

/// <summary>
/// Reads the <c>content</c> section of <c>config/gorbo.json</c> when a run or a content command
/// starts. A missing file or section gives the defaults; a section that is wrong is not used
/// at all, and one warning says why.
/// </summary>
public static class ContentSettingsFile
{
    public const string Section = "content";

    public static ContentSettings Load(string contentFolder, Log log)
    {
        var path = ConfigurationJson.PathIn(contentFolder);
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllText(path)) : ContentSettings.Defaults;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"Content settings in {path} not used ({ex.Message}); using the defaults");
            return ContentSettings.Defaults;
        }
    }

    /// <exception cref="InvalidDataException">The section breaks a rule; the message names the setting.</exception>
    public static ContentSettings Parse(string text)
    {
        using (var document = ConfigurationJson.Parse(text))
        {
            // TryGetProperty throws InvalidOperationException on a root that is not an object, and
            // Load does not catch that, so the kind is tested first.
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(Section, out var section))
            {
                return ContentSettings.Defaults;
            }
            // Read runs before the document is disposed, because its elements point into the
            // document's memory.
            return Read(section);
        }
    }

    private static ContentSettings Read(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("content must be an object");
        }
        var settings = ContentSettings.Defaults;
        foreach (var p in section.EnumerateObject())
        {
            // The cast cuts a fraction of a megabyte before the multiplication: 1.5 gives 1 * 1024
            // * 1024 = 1048576 bytes.
            settings = p.Name switch
            {
                "catalogue" => settings with { Catalogue = Catalogue(p.Value) },
                "maxFileMegabytes" => settings with { MaxFileBytes = (long)Number(p, 1, 64 * 1024) * 1024 * 1024 },
                "timeoutSeconds" => settings with { TimeoutSeconds = Number(p, 0.1, 600) },
                "transferSeconds" => settings with { TransferSeconds = Number(p, 1, 24 * 3600) },
                "minBytesPerSecond" => settings with { MinBytesPerSecond = (long)Whole(p, 0, 1L << 30) },
                "retries" => settings with { Retries = (int)Whole(p, 0, 10) },
                _ => throw new InvalidDataException($"content.{p.Name}: unknown setting"),
            };
        }
        return settings;
    }

    private static string Catalogue(JsonElement value)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException("content.catalogue must be text");
        try
        {
            // Only a check: the result is dropped and the text itself is kept. The FormatException
            // becomes an InvalidDataException because Load catches only the latter.
            CatalogueLocation.Parse(text, ".");
        }
        catch (FormatException ex)
        {
            throw new InvalidDataException($"content.catalogue: {ex.Message}");
        }
        return text;
    }

    /// <summary>
    /// Number checks kind and range first. For retries, 2.5 passes that but differs from its floor,
    /// 2, and is refused.
    /// </summary>
    private static double Whole(JsonProperty p, double min, double max) =>
        Number(p, min, max) is var d && d == Math.Floor(d) ? d : throw new InvalidDataException($"content.{p.Name} must be a whole number from {min} to {max}");

    /// <summary>
    /// Both bounds are allowed: a timeout of 0.1 or 600 passes.
    /// </summary>
    private static double Number(JsonProperty p, double min, double max) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.GetDouble() is var d && d >= min && d <= max
            ? d
            : throw new InvalidDataException($"content.{p.Name} must be a number from {min} to {max}");
}

using System.Text.Json;

namespace Gorbo.Services.Content;

/// <summary>
/// Reads <c>index.json</c> and checks all of it before any of it is used: the format version,
/// every label, key and name (<see cref="ContentNames"/>), every kind, file name, size and hash,
/// and that every key a label lists or an entry needs exists. Text that is not valid Unicode (a
/// lone surrogate), a member given twice in one object and counts past the limits are refused
/// too, counts before their items are read. One refused entry refuses the whole index, with one
/// message naming it: a catalogue that lies once is not trusted for the rest.
/// </summary>
public static class CatalogueIndexReader
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static string KindName(ContentKind kind) => kind.ToString().ToLowerInvariant();

    /// <exception cref="CatalogueFormatException">The index is not valid or breaks a rule or a limit.</exception>
    public static CatalogueIndex Read(ReadOnlySpan<byte> utf8, ContentLimits limits)
    {
        if (utf8.Length > limits.MaxIndexBytes)
        {
            throw new CatalogueFormatException($"index is {utf8.Length} bytes, past the limit of {limits.MaxIndexBytes}");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8.ToArray(), Options);
        }
        catch (JsonException ex)
        {
            throw new CatalogueFormatException($"index is not valid JSON (line {ex.LineNumber + 1})");
        }
        using (document)
        {
            return Read(document.RootElement, limits);
        }
    }

    private static CatalogueIndex Read(JsonElement root, ContentLimits limits)
    {
        Keys(root, "index", "format", "labels", "entries");
        if (Member(root, "format", "index") is not { ValueKind: JsonValueKind.Number } format || !format.TryGetInt32(out var version) || version != CatalogueIndex.FormatVersion)
        {
            throw new CatalogueFormatException($"index: \"format\" must be {CatalogueIndex.FormatVersion}");
        }
        var entriesJson = Array(root, "entries", "index");
        if (entriesJson.GetArrayLength() > limits.MaxEntries)
        {
            throw new CatalogueFormatException($"index: more than {limits.MaxEntries} entries");
        }
        var entries = new List<IndexEntry>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var position = 0;
        var needs = 0;
        foreach (var e in entriesJson.EnumerateArray())
        {
            var entry = ReadEntry(e, $"entry {position++}", limits, limits.MaxNeeds - needs);
            needs += entry.Needs.Count;
            if (!keys.Add(entry.Key))
            {
                throw new CatalogueFormatException($"entry '{entry.Key}': key listed twice");
            }
            entries.Add(entry);
        }
        var labelsJson = Array(root, "labels", "index");
        if (labelsJson.GetArrayLength() > limits.MaxEntries)
        {
            throw new CatalogueFormatException($"index: more than {limits.MaxEntries} labels");
        }
        var labels = labelsJson.EnumerateArray().Select((l, i) => ReadLabel(l, $"label {i}", limits)).ToList();
        Check(labels, entries, keys);
        return new CatalogueIndex(labels, entries);
    }

    private static void Check(List<IndexLabel> labels, List<IndexEntry> entries, HashSet<string> keys)
    {
        var labelNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var label in labels)
        {
            if (!labelNames.Add(label.Label))
            {
                throw new CatalogueFormatException($"label '{label.Label}': listed twice");
            }
            if (label.Keys.FirstOrDefault(k => !keys.Contains(k)) is { } missing)
            {
                throw new CatalogueFormatException($"label '{label.Label}': lists the unknown key '{missing}'");
            }
        }
        foreach (var entry in entries)
        {
            if (!labelNames.Contains(entry.Label))
            {
                throw new CatalogueFormatException($"entry '{entry.Key}': its label '{entry.Label}' is not listed");
            }
            if (entry.Needs.FirstOrDefault(k => !keys.Contains(k)) is { } missing)
            {
                throw new CatalogueFormatException($"entry '{entry.Key}': needs the unknown key '{missing}'");
            }
        }
    }

    private static IndexLabel ReadLabel(JsonElement e, string where, ContentLimits limits)
    {
        Keys(e, where, "label", "title", "keys");
        var label = Name(e, "label", where);
        var title = Text(e, "title", where);
        if (title.Length > 200 || title.Any(char.IsControl))
        {
            throw new CatalogueFormatException($"label '{label}': the title must be short printable text");
        }
        return new IndexLabel(label, title, KeyList(e, "keys", $"label '{label}'", limits.MaxEntries));
    }

    private static IndexEntry ReadEntry(JsonElement e, string where, ContentLimits limits, int needsLeft)
    {
        Keys(e, where, "key", "label", "name", "kind", "file", "size", "sha256", "needs", "sidecar");
        var key = Text(e, "key", where);
        if (!ContentNames.IsKey(key))
        {
            throw new CatalogueFormatException($"{where}: refused key '{ContentNames.Excerpt(key)}'");
        }
        where = $"entry '{key}'";
        var kindText = Text(e, "kind", where);
        if (!Enum.TryParse<ContentKind>(kindText, ignoreCase: true, out var kind) || KindName(kind) != kindText)
        {
            throw new CatalogueFormatException($"{where}: unknown kind '{ContentNames.Excerpt(kindText)}'");
        }
        var file = ReadFile(e, where, kind, limits);
        IndexFile? sidecar = null;
        if (e.TryGetProperty("sidecar", out var side))
        {
            if (kind != ContentKind.Video || side.ValueKind != JsonValueKind.Object)
            {
                throw new CatalogueFormatException($"{where}: only a video has a sidecar, an object with file, size and sha256");
            }
            Keys(side, $"{where} sidecar", "file", "size", "sha256");
            sidecar = ReadFile(side, $"{where} sidecar", ContentKind.Template, limits);
        }
        if (Array(e, "needs", where).GetArrayLength() > needsLeft)
        {
            throw new CatalogueFormatException($"{where}: needs past the limit of {limits.MaxNeeds} needs in the index");
        }
        return new IndexEntry(key, Name(e, "label", where), Name(e, "name", where), kind, file, KeyList(e, "needs", where, needsLeft), sidecar);
    }

    private static IndexFile ReadFile(JsonElement e, string where, ContentKind kind, ContentLimits limits)
    {
        var sha = Text(e, "sha256", where);
        if (!ContentNames.IsSha256(sha))
        {
            throw new CatalogueFormatException($"{where}: \"sha256\" must be 64 lower-case hex digits");
        }
        var file = Text(e, "file", where);
        if (!ContentNames.IsFileNameFor(file, sha, kind))
        {
            throw new CatalogueFormatException($"{where}: refused file name '{ContentNames.Excerpt(file)}' (must be the hash and one of .{string.Join(", .", ContentNames.Extensions(kind))})");
        }
        if (Member(e, "size", where) is not { ValueKind: JsonValueKind.Number } sizeJson || !sizeJson.TryGetInt64(out var size) || size < 0)
        {
            throw new CatalogueFormatException($"{where}: \"size\" must be a whole number from 0");
        }
        if (size > limits.MaxFileBytes)
        {
            throw new CatalogueFormatException($"{where}: declares {size} bytes, past the limit of {limits.MaxFileBytes}");
        }
        return new IndexFile(file, size, sha);
    }

    private static List<string> KeyList(JsonElement e, string name, string where, int max)
    {
        var array = Array(e, name, where);
        if (array.GetArrayLength() > max)
        {
            throw new CatalogueFormatException($"{where}: \"{name}\" lists more than {max} keys");
        }
        var list = new List<string>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            var key = item.ValueKind == JsonValueKind.String ? StringOf(item, where) : throw new CatalogueFormatException($"{where}: \"{name}\" must hold texts");
            if (!ContentNames.IsKey(key))
            {
                throw new CatalogueFormatException($"{where}: refused key '{ContentNames.Excerpt(key)}' in \"{name}\"");
            }
            list.Add(key);
        }
        return list;
    }

    private static string Name(JsonElement e, string name, string where)
    {
        var text = Text(e, name, where);
        return ContentNames.IsName(text) ? text : throw new CatalogueFormatException($"{where}: refused {name} '{ContentNames.Excerpt(text)}'");
    }

    private static string Text(JsonElement e, string name, string where) =>
        Member(e, name, where) is { ValueKind: JsonValueKind.String } v ? StringOf(v, where) : throw new CatalogueFormatException($"{where}: \"{name}\" must be text");

    private static JsonElement Array(JsonElement e, string name, string where) =>
        Member(e, name, where) is { ValueKind: JsonValueKind.Array } v ? v : throw new CatalogueFormatException($"{where}: \"{name}\" must be an array");

    private static JsonElement? Member(JsonElement e, string name, string where) =>
        e.TryGetProperty(name, out var v) ? v : throw new CatalogueFormatException($"{where}: \"{name}\" is missing");

    private static void Keys(JsonElement e, string where, params string[] allowed)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogueFormatException($"{where}: must be an object");
        }
        // Objects here have a handful of members: a list finds a second one as fast as a set would.
        var seen = new List<string>(allowed.Length);
        foreach (var p in e.EnumerateObject())
        {
            var name = NameOf(p, where);
            if (!allowed.Contains(name))
            {
                throw new CatalogueFormatException($"{where}: unknown member '{ContentNames.Excerpt(name)}'");
            }
            if (seen.Contains(name))
            {
                // A reader that took the first or the last of them would read something else than another reader.
                throw new CatalogueFormatException($"{where}: member '{name}' given twice");
            }
            seen.Add(name);
        }
    }

    /// <summary>A text's value; JSON lets an escape name half of a surrogate pair, which is no text at all.</summary>
    private static string StringOf(JsonElement value, string where)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new CatalogueFormatException($"{where}: text that is not valid Unicode (a lone surrogate)");
        }
    }

    private static string NameOf(JsonProperty property, string where)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            throw new CatalogueFormatException($"{where}: a member name that is not valid Unicode (a lone surrogate)");
        }
    }
}

/*
 * Turns the bytes of a catalogue index into a `CatalogueIndex`, or throws a
 * `CatalogueFormatException` at the first broken rule. The public `Read` bounds the size and
 * parses; the private one checks the format, reads the entries, then the labels, and lets `Check`
 * compare the references between them. Entries come first because their keys form the set that
 * labels and needs are looked up in. Members are fetched by their position in the
 * `IndexMemberNames` tables, so those tables and the numbers in the readers must change together.
 * Short texts are matched without making strings where possible, with a slower path that decides
 * the rest.
 */
using System.Runtime.InteropServices;
using System.Text;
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
    /// <summary>
    /// Deeper nesting makes the parse throw, which `Read` reports as invalid JSON. A valid index
    /// goes four levels deep: root object, entries array, entry object, and its needs array or
    /// sidecar object.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    // Every kind by the name the index gives it, looked up once an entry instead of parsing the text.
    private static readonly Dictionary<string, ContentKind> KindsByName =
        Enum.GetValues<ContentKind>().ToDictionary(k => k.ToString().ToLowerInvariant(), StringComparer.Ordinal);

    /// <summary>
    /// Finds a kind from characters alone, without a string. It must stay below `KindsByName`,
    /// since static fields are initialised in the order they are written.
    /// </summary>
    private static readonly Dictionary<string, ContentKind>.AlternateLookup<ReadOnlySpan<char>> KindsByChars = KindsByName.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Lower-cases the same way as the keys of `KindsByName`, so a name given here is one that
    /// `Kind` finds again; change both or neither.
    /// </summary>
    public static string KindName(ContentKind kind) => kind.ToString().ToLowerInvariant();

    /// <exception cref="CatalogueFormatException">The index is not valid or breaks a rule or a limit.</exception>
    public static CatalogueIndex Read(ReadOnlySpan<byte> utf8, ContentLimits limits)
    {
        // Comes before the parse, so that an oversized index is neither copied nor parsed.
        if (utf8.Length > limits.MaxIndexBytes)
        {
            throw new CatalogueFormatException($"index is {utf8.Length} bytes, past the limit of {limits.MaxIndexBytes}");
        }
        JsonDocument document;
        try
        {
            // The parser needs memory it can hold on to, which a span cannot give, hence the copy;
            // the document's elements point into it until the document is disposed.
            document = JsonDocument.Parse(utf8.ToArray(), Options);
        }
        catch (JsonException ex)
        {
            throw new CatalogueFormatException($"index is not valid JSON (line {ex.LineNumber + 1})");
        }
        using (document)
        {
            // The document is disposed as this returns, so the index may keep only strings,
            // numbers and lists made from it, no `JsonElement`.
            return Read(document.RootElement, limits);
        }
    }

    private static readonly IndexMemberNames RootMembers = new("format", "labels", "entries");
    private static readonly IndexMemberNames LabelMembers = new("label", "title", "keys");
    /// <summary>
    /// The positions `ReadEntry` uses: key 0, label 1, name 2, kind 3, file 4, size 5, sha256 6,
    /// needs 7, sidecar 8. A name put in the middle shifts all that follow it.
    /// </summary>
    private static readonly IndexMemberNames EntryMembers = new("key", "label", "name", "kind", "file", "size", "sha256", "needs", "sidecar");
    private static readonly IndexMemberNames SidecarMembers = new("file", "size", "sha256");

    private static CatalogueIndex Read(JsonElement root, ContentLimits limits)
    {
        // `JsonElement` holds a reference, so its values cannot be put on the stack as the flags
        // below are.
        Span<JsonElement> values = new JsonElement[RootMembers.Count];
        Span<bool> present = stackalloc bool[RootMembers.Count];
        var members = new IndexMembers(root, "index", RootMembers, values, present);
        // The kind is tested first because `TryGetInt32` throws on anything but a number; it
        // returns false for a fraction or a number out of range, which is then refused here.
        if (members[0] is not { ValueKind: JsonValueKind.Number } format || !format.TryGetInt32(out var version) || version != CatalogueIndex.FormatVersion)
        {
            throw new CatalogueFormatException($"index: \"format\" must be {CatalogueIndex.FormatVersion}");
        }
        var entriesJson = Array(members[2], "entries", "index");
        if (entriesJson.GetArrayLength() > limits.MaxEntries)
        {
            throw new CatalogueFormatException($"index: more than {limits.MaxEntries} entries");
        }
        var entries = new List<IndexEntry>(entriesJson.GetArrayLength());
        // Serves three ends: it finds a key listed twice, lends its strings to later lists that
        // name the same key, and tells `Check` which keys exist.
        var keys = new HashSet<string>(entriesJson.GetArrayLength(), StringComparer.Ordinal);
        var position = 0;
        var needs = 0;
        // One array serves every entry, so the elements of an entry must be turned into values
        // before the next `ReadEntry` call.
        var entryValues = new JsonElement[EntryMembers.Count];
        foreach (var e in entriesJson.EnumerateArray())
        {
            // The limit on needs is for the whole index, so each entry gets what the earlier ones
            // left: with a limit of 10 and entries of 4 and 5 needs, the third may list 1.
            var entry = ReadEntry(e, position++, limits, limits.MaxNeeds - needs, entryValues, keys.GetAlternateLookup<ReadOnlySpan<char>>());
            needs += entry.Needs.Count;
            // Without this the `CatalogueIndex` constructor would meet the duplicate and throw an
            // `ArgumentException`, which callers are not told to expect.
            if (!keys.Add(entry.Key))
            {
                throw new CatalogueFormatException($"entry '{entry.Key}': key listed twice");
            }
            entries.Add(entry);
        }
        var labelsJson = Array(members[1], "labels", "index");
        if (labelsJson.GetArrayLength() > limits.MaxEntries)
        {
            throw new CatalogueFormatException($"index: more than {limits.MaxEntries} labels");
        }
        var known = keys.GetAlternateLookup<ReadOnlySpan<char>>();
        // `ToList` reads the labels at once, before `Check` goes through them. By now every
        // entry's key is known, so a label's valid keys can reuse the entries' strings.
        var labels = labelsJson.EnumerateArray().Select((l, i) => ReadLabel(l, $"label {i}", limits, known)).ToList();
        Check(labels, entries, keys);
        return new CatalogueIndex(labels, entries);
    }

    /// <summary>
    /// Needs can be checked only once all entries are read, since an entry may need one listed
    /// after it. Entries that need each other pass; `CatalogueIndex.Closure` takes each key once,
    /// so such a ring ends there.
    /// </summary>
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

    private static IndexLabel ReadLabel(JsonElement e, IndexPlace where, ContentLimits limits, HashSet<string>.AlternateLookup<ReadOnlySpan<char>> known)
    {
        Span<JsonElement> values = new JsonElement[LabelMembers.Count];
        Span<bool> present = stackalloc bool[LabelMembers.Count];
        var members = new IndexMembers(e, where, LabelMembers, values, present);
        var label = Name(members[0], "label", where);
        var title = Text(members[1], "title", where);
        // Counts UTF-16 units: 200 pass, 201 do not. Line breaks and tabs are control characters
        // and are refused; an empty title passes.
        if (title.Length > 200 || title.Any(char.IsControl))
        {
            throw new CatalogueFormatException($"label '{label}': the title must be short printable text");
        }
        return new IndexLabel(label, title, KeyList(members[2], "keys", $"label '{label}'", limits.MaxEntries, known));
    }

    private static IndexEntry ReadEntry(JsonElement e, int position, ContentLimits limits, int needsLeft, JsonElement[] values, HashSet<string>.AlternateLookup<ReadOnlySpan<char>> earlier)
    {
        Span<bool> present = stackalloc bool[EntryMembers.Count];
        // Named by position until its key is known to be one.
        var members = new IndexMembers(e, IndexPlace.At(position), EntryMembers, values, present);
        var key = Text(members[0], "key", IndexPlace.At(position));
        if (!ContentNames.IsKey(key))
        {
            throw new CatalogueFormatException($"entry {position}: refused key '{ContentNames.Excerpt(key)}'");
        }
        var where = IndexPlace.Entry(key);
        // Read before the file, because the kind decides which file extensions are allowed.
        var kind = Kind(members[3], where);
        var file = ReadFile(members, 6, 4, 5, where, kind, limits);
        IndexFile? sidecar = null;
        if (members.Has(8))
        {
            sidecar = ReadSidecar(members[8], where, kind, limits);
        }
        var needs = Array(members[7], "needs", where);
        // `KeyList` gets the same bound below, but this check comes first so that the message
        // names the limit of the whole index rather than the remainder left to this entry.
        if (needs.GetArrayLength() > needsLeft)
        {
            throw new CatalogueFormatException($"{where}: needs past the limit of {limits.MaxNeeds} needs in the index");
        }
        return new IndexEntry(key, Name(members[1], "label", where), Name(members[2], "name", where), kind, file, KeyList(needs, "needs", where, needsLeft, earlier), sidecar);
    }

    /// <summary>
    /// Tries the text in place first. A text that is escaped, longer than the buffer or unknown
    /// goes on to the string path, so "video" written with an escape is still found, while "Video"
    /// is refused because the comparison is ordinal.
    /// </summary>
    private static ContentKind Kind(JsonElement value, IndexPlace where)
    {
        Span<char> buffer = stackalloc char[16];
        if (Plain(value, buffer) is { IsEmpty: false } chars && KindsByChars.TryGetValue(chars, out var known))
        {
            return known;
        }
        var text = Text(value, "kind", where);
        return KindsByName.TryGetValue(text, out var kind) ? kind : throw new CatalogueFormatException($"{where}: unknown kind '{ContentNames.Excerpt(text)}'");
    }

    private static IndexFile ReadSidecar(JsonElement side, IndexPlace where, ContentKind kind, ContentLimits limits)
    {
        if (kind != ContentKind.Video || side.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogueFormatException($"{where}: only a video has a sidecar, an object with file, size and sha256");
        }
        var place = $"{where} sidecar";
        Span<JsonElement> values = new JsonElement[SidecarMembers.Count];
        Span<bool> present = stackalloc bool[SidecarMembers.Count];
        var members = new IndexMembers(side, place, SidecarMembers, values, present);
        // The positions are those of `SidecarMembers`, not of the entry. Passing the template kind
        // holds the sidecar's name to a template's extensions instead of a video's.
        return ReadFile(members, 2, 0, 1, place, ContentKind.Template, limits);
    }

    // The members are looked up in this order, so a file with several faults is refused for the same one as ever.
    private static IndexFile ReadFile(in IndexMembers members, int shaAt, int fileAt, int sizeAt, IndexPlace where, ContentKind kind, ContentLimits limits)
    {
        var sha = Text(members[shaAt], "sha256", where);
        if (!ContentNames.IsSha256(sha))
        {
            throw new CatalogueFormatException($"{where}: \"sha256\" must be 64 lower-case hex digits");
        }
        var file = Text(members[fileAt], "file", where);
        if (!ContentNames.IsFileNameFor(file, sha, kind))
        {
            throw new CatalogueFormatException($"{where}: refused file name '{ContentNames.Excerpt(file)}' (must be the hash and one of .{string.Join(", .", ContentNames.Extensions(kind))})");
        }
        var sizeJson = members[sizeAt];
        // A fraction or a number too big for 64 bits fails `TryGetInt64` and is refused with the
        // same message as a negative one; 0 is allowed.
        if (sizeJson.ValueKind != JsonValueKind.Number || !sizeJson.TryGetInt64(out var size) || size < 0)
        {
            throw new CatalogueFormatException($"{where}: \"size\" must be a whole number from 0");
        }
        if (size > limits.MaxFileBytes)
        {
            throw new CatalogueFormatException($"{where}: declares {size} bytes, past the limit of {limits.MaxFileBytes}");
        }
        return new IndexFile(file, size, sha);
    }

    private static List<string> KeyList(JsonElement value, string name, IndexPlace where, int max, HashSet<string>.AlternateLookup<ReadOnlySpan<char>>? known = null)
    {
        var array = Array(value, name, where);
        if (array.GetArrayLength() > max)
        {
            throw new CatalogueFormatException($"{where}: \"{name}\" lists more than {max} keys");
        }
        var list = new List<string>(array.GetArrayLength());
        // Taken once outside the loop, since stack memory is given back only when the method
        // returns.
        Span<char> buffer = stackalloc char[KeyChars];
        foreach (var item in array.EnumerateArray())
        {
            // A key an entry gave already was checked then: that entry's own text is taken.
            if (known is { } keys && Plain(item, buffer) is { IsEmpty: false } chars && keys.TryGetValue(chars, out var same))
            {
                list.Add(same);
                continue;
            }
            // Reached by keys not seen yet, such as a need for a later entry, and by escaped ones.
            // They get the full check of form here; whether they exist is left to `Check`.
            var key = item.ValueKind == JsonValueKind.String ? StringOf(item, where) : throw new CatalogueFormatException($"{where}: \"{name}\" must hold texts");
            if (!ContentNames.IsKey(key))
            {
                throw new CatalogueFormatException($"{where}: refused key '{ContentNames.Excerpt(key)}' in \"{name}\"");
            }
            list.Add(key);
        }
        return list;
    }

    // The longest key there is: two names and the slash between them.
    private const int KeyChars = 2 * ContentNames.MaxNameLength + 1;

    /// <summary>
    /// A text's characters read straight from the index's bytes into <paramref name="buffer"/>,
    /// without making a string; empty when it is not a text, holds an escape or does not fit.
    /// </summary>
    private static ReadOnlySpan<char> Plain(JsonElement value, Span<char> buffer)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return default;
        }
        var raw = JsonMarshal.GetRawUtf8Value(value);
        // The raw value includes its quotes, so "video" is 7 bytes for 5 characters. UTF-8 never
        // yields more characters than bytes, so a text that passes fits the buffer; one with
        // multi-byte characters may be turned away though it would fit, which only costs the
        // slower path.
        if (raw.Length < 2 || raw[1..^1].Contains((byte)'\\') || raw.Length - 2 > buffer.Length)
        {
            return default;
        }
        return Encoding.UTF8.TryGetChars(raw[1..^1], buffer, out var written) ? buffer[..written] : default;
    }

    private static string Name(JsonElement value, string name, IndexPlace where)
    {
        var text = Text(value, name, where);
        return ContentNames.IsName(text) ? text : throw new CatalogueFormatException($"{where}: refused {name} '{ContentNames.Excerpt(text)}'");
    }

    private static string Text(JsonElement value, string name, IndexPlace where) =>
        value.ValueKind == JsonValueKind.String ? StringOf(value, where) : throw new CatalogueFormatException($"{where}: \"{name}\" must be text");

    /// <summary>
    /// Must come before any count or loop over the value, as `GetArrayLength` and `EnumerateArray`
    /// throw an `InvalidOperationException` on other kinds.
    /// </summary>
    private static JsonElement Array(JsonElement value, string name, IndexPlace where) =>
        value.ValueKind == JsonValueKind.Array ? value : throw new CatalogueFormatException($"{where}: \"{name}\" must be an array");

    /// <summary>A text's value; JSON lets an escape name half of a surrogate pair, which is no text at all.</summary>
    private static string StringOf(JsonElement value, IndexPlace where)
    {
        try
        {
            // Null is returned only for a JSON null, and both callers have checked that the value
            // is a string.
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new CatalogueFormatException($"{where}: text that is not valid Unicode (a lone surrogate)");
        }
    }
}

/*
 * Builds the UTF-8 JSON of a catalogue index in memory: the format number, the labels, then the
 * entries. Write opens the root object and passes each entry to WriteEntry, which leaves file
 * details and string lists to the other helpers. They all share one forward-only writer, so the
 * order of calls is the order of keys in the output.
 */
using System.Text;
using System.Text.Json;

namespace Gorbo.Services.Content;

/// <summary>
/// Writes <c>index.json</c>: indented, keys in a fixed order, entries in the order given, so
/// that the same index always gives the same bytes (the catalogue tool relies on it).
/// </summary>
public static class CatalogueIndexWriter
{
    public static byte[] Write(CatalogueIndex index)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must close
        // before the newline is added and the array taken.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", CatalogueIndex.FormatVersion);
            json.WriteStartArray("labels");
            foreach (var label in index.Labels)
            {
                json.WriteStartObject();
                json.WriteString("label", label.Label);
                json.WriteString("title", label.Title);
                WriteStrings(json, "keys", label.Keys);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("entries");
            foreach (var entry in index.Entries)
            {
                WriteEntry(json, entry);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter json, IndexEntry entry)
    {
        json.WriteStartObject();
        json.WriteString("key", entry.Key);
        json.WriteString("label", entry.Label);
        json.WriteString("name", entry.Name);
        // The name comes from the reader's class, so both sides share one spelling of each kind.
        json.WriteString("kind", CatalogueIndexReader.KindName(entry.Kind));
        WriteFile(json, entry.File);
        WriteStrings(json, "needs", entry.Needs);
        // Without a sidecar the key is left out, whereas empty needs still give an empty array.
        if (entry.Sidecar is { } sidecar)
        {
            json.WriteStartObject("sidecar");
            WriteFile(json, sidecar);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Adds its three properties to whichever object is open: the entry itself, or the nested
    /// sidecar object, which keeps the repeated names apart.
    /// </summary>
    private static void WriteFile(Utf8JsonWriter json, IndexFile file)
    {
        json.WriteString("file", file.File);
        json.WriteNumber("size", file.Size);
        json.WriteString("sha256", file.Sha256);
    }

    private static void WriteStrings(Utf8JsonWriter json, string name, IEnumerable<string> values)
    {
        json.WriteStartArray(name);
        foreach (var v in values)
        {
            json.WriteStringValue(v);
        }
        json.WriteEndArray();
    }

    /// <summary>The text form, for messages and tests.</summary>
    public static string WriteText(CatalogueIndex index) => Encoding.UTF8.GetString(Write(index));
}

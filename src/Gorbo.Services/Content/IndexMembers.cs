using System.Text.Json;

namespace Gorbo.Services.Content;

/// <summary>
/// The members of one object of a catalogue index, found in one pass over it: each allowed name
/// is matched in place, as bytes, without making a text of every name; an unknown member or one
/// given twice is refused, and its name is only read out for the message.
/// </summary>
internal readonly ref struct IndexMembers
{
    private readonly Span<JsonElement> values;
    private readonly Span<bool> present;
    private readonly string[] names;
    private readonly IndexPlace where;

    /// <summary>Reads the members of <paramref name="e"/> into the spans given (one place per name in <paramref name="allowed"/>).</summary>
    /// <exception cref="CatalogueFormatException"><paramref name="e"/> is no object, or a member is unknown or given twice.</exception>
    public IndexMembers(JsonElement e, IndexPlace where, IndexMemberNames allowed, Span<JsonElement> values, Span<bool> present)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new CatalogueFormatException($"{where}: must be an object");
        }
        this.values = values;
        this.present = present;
        names = allowed.Names;
        this.where = where;
        var next = 0;
        foreach (var p in e.EnumerateObject())
        {
            var i = IndexOf(allowed, p, next, where);
            next = i + 1;
            if (i < 0)
            {
                throw new CatalogueFormatException($"{where}: unknown member '{ContentNames.Excerpt(NameOf(p, where))}'");
            }
            if (present[i])
            {
                // A reader that took the first or the last of them would read something else than another reader.
                throw new CatalogueFormatException($"{where}: member '{names[i]}' given twice");
            }
            present[i] = true;
            values[i] = p.Value;
        }
    }

    public bool Has(int member) => present[member];

    /// <summary>The member's value; a missing member is refused, as every member but the optional ones must be there.</summary>
    public JsonElement this[int member] => present[member] ? values[member] : throw new CatalogueFormatException($"{where}: \"{names[member]}\" is missing");

    private static int IndexOf(IndexMemberNames allowed, JsonProperty property, int expected, IndexPlace where)
    {
        try
        {
            return allowed.IndexOf(property, expected);
        }
        catch (InvalidOperationException)
        {
            throw new CatalogueFormatException($"{where}: a member name that is not valid Unicode (a lone surrogate)");
        }
    }

    private static string NameOf(JsonProperty property, IndexPlace where)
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

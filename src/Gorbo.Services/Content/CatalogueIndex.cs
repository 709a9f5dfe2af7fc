namespace Gorbo.Services.Content;

/// <summary>
/// The catalogue's <c>index.json</c>, read and checked: its packs and its entries by key.
/// Read with <see cref="CatalogueIndexReader"/>, written with <see cref="CatalogueIndexWriter"/>.
/// </summary>
public sealed class CatalogueIndex
{
    public const int FormatVersion = 1;

    private readonly Dictionary<string, IndexEntry> byKey;
    private readonly Dictionary<string, IndexLabel> byLabel;

    public CatalogueIndex(IReadOnlyList<IndexLabel> labels, IReadOnlyList<IndexEntry> entries)
    {
        Labels = labels;
        Entries = entries;
        byKey = entries.ToDictionary(e => e.Key, StringComparer.Ordinal);
        byLabel = labels.ToDictionary(l => l.Label, StringComparer.Ordinal);
    }

    public IReadOnlyList<IndexLabel> Labels { get; }

    public IReadOnlyList<IndexEntry> Entries { get; }

    public IndexEntry? Entry(string key) => byKey.GetValueOrDefault(key);

    public IndexLabel? Label(string label) => byLabel.GetValueOrDefault(label);

    /// <summary>
    /// Every entry that a label or a key needs: a label's keys, or the key itself, and all they
    /// need in turn. A label wins over a key of the same text. Null when neither exists.
    /// </summary>
    public IReadOnlyList<IndexEntry>? Closure(string labelOrKey)
    {
        IEnumerable<string> start = byLabel.TryGetValue(labelOrKey, out var label) ? label.Keys
            : byKey.ContainsKey(labelOrKey) ? [labelOrKey]
            : null!;
        if (start is null)
        {
            return null;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<IndexEntry>();
        var pending = new Stack<string>(start.Reverse());
        while (pending.Count > 0)
        {
            var key = pending.Pop();
            if (!seen.Add(key) || Entry(key) is not { } entry)
            {
                continue;
            }
            result.Add(entry);
            foreach (var need in entry.Needs)
            {
                pending.Push(need);
            }
        }
        return result;
    }

    /// <summary>The distinct files of some entries, in a stable order (the first entry's first).</summary>
    public static IReadOnlyList<IndexFile> FilesOf(IEnumerable<IndexEntry> entries) =>
        entries.SelectMany(e => e.Files).DistinctBy(f => f.File, StringComparer.Ordinal).ToList();
}

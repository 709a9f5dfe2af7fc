namespace Gorbo.Services.Content;

/// <summary>
/// Where in a catalogue index a refusal is, for its message: made into text only when something
/// is refused, as nearly every entry of thousands is fine.
/// </summary>
internal readonly struct IndexPlace
{
    private readonly string? text;
    private readonly string? key;
    private readonly int position;

    private IndexPlace(string? text, string? key, int position)
    {
        (this.text, this.key, this.position) = (text, key, position);
    }

    /// <summary>An entry named by its place in the list, before its key is known to be one.</summary>
    public static IndexPlace At(int position) => new(null, null, position);

    /// <summary>An entry named by its key.</summary>
    public static IndexPlace Entry(string key) => new(null, key, 0);

    public static implicit operator IndexPlace(string text) => new(text, null, 0);

    public override string ToString() => text ?? (key is null ? $"entry {position}" : $"entry '{key}'");
}

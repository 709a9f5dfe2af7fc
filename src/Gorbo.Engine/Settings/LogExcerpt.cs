namespace Gorbo.Engine.Settings;

/// <summary>Short, single-line quotes of outside text (keys, messages) for log lines about stored data.</summary>
internal static class LogExcerpt
{
    public const int DefaultLength = 40;

    /// <summary>At most <paramref name="max"/> characters of <paramref name="text"/>, control characters shown as '?', "…" when cut.</summary>
    public static string Of(string text, int max = DefaultLength)
    {
        var cut = text.Length > max;
        var chars = text.AsSpan(0, cut ? max : text.Length).ToArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]) || char.IsSurrogate(chars[i]))
            {
                chars[i] = '?';
            }
        }
        return cut ? new string(chars) + "…" : new string(chars);
    }

    /// <summary>Up to <paramref name="shown"/> quoted excerpts joined by commas, then how many more there are.</summary>
    public static string List(IReadOnlyCollection<string> items, int shown = 10)
    {
        var quoted = string.Join(", ", items.Take(shown).Select(item => $"'{Of(item)}'"));
        return items.Count > shown ? $"{quoted} and {items.Count - shown} more" : quoted;
    }
}

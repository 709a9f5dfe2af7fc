namespace Gorbo.Engine.Diagnostics;

/// <summary>
/// Cuts outside text (a script line, a URL, an object path) down to a short excerpt before a
/// message quotes it, so one huge input never becomes one huge log or error line.
/// </summary>
public static class Excerpt
{
    /// <summary>The most characters of outside text one message quotes.</summary>
    public const int DefaultLength = 120;

    /// <summary>The marker left where text was cut.</summary>
    public const string Ellipsis = "…";

    /// <summary>
    /// <paramref name="text"/> itself when it has at most <paramref name="maximum"/> characters,
    /// otherwise its start and the ellipsis, <paramref name="maximum"/> characters in all.
    /// </summary>
    public static string Of(string? text, int maximum = DefaultLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maximum, Ellipsis.Length + 1);
        if (text is null || text.Length <= maximum)
        {
            return text ?? "";
        }
        var keep = maximum - Ellipsis.Length;
        // Never split a surrogate pair: half of one cannot be written as UTF-8.
        if (char.IsHighSurrogate(text[keep - 1]))
        {
            keep--;
        }
        return string.Concat(text.AsSpan(0, keep), Ellipsis);
    }
}

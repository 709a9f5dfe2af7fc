namespace Gorbo.Fuzz;

/// <summary>Short, single-line excerpts of text that may be huge or hold control characters (mutated input ends up in messages).</summary>
public static class Excerpt
{
    public const int MaxLength = 200;

    public static string Of(string? text, int max = MaxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var cut = text.Length > max ? text[..max] + "..." : text;
        var chars = cut.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]) || char.IsSurrogate(chars[i]))
            {
                chars[i] = ' ';
            }
        }
        return new string(chars);
    }
}

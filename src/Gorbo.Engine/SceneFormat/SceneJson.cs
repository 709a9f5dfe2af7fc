using System.Text.Json;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Checked reads of JSON values for the scene reader: texts that are well-formed and within
/// <see cref="SceneLimits.MaxTextLength"/>, numbers that stay finite, arrays within
/// <see cref="SceneLimits.MaxListLength"/>. Every failure is a <see cref="SceneFormatException"/>.
/// </summary>
internal static class SceneJson
{
    public static string Text(JsonElement e, SceneWhere where)
    {
        if (e.ValueKind != JsonValueKind.String)
        {
            throw new SceneFormatException($"{where}: expected a text in quotes");
        }
        string text;
        try
        {
            text = e.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Malformed(where);
        }
        return Checked(text, where);
    }

    /// <summary>The text under <paramref name="key"/>, or null when it is absent or not a text.</summary>
    public static string? OptionalText(JsonElement obj, string key, SceneWhere where) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? Text(v, where) : null;

    public static string PropertyName(JsonProperty p, SceneWhere where)
    {
        string name;
        try
        {
            name = p.Name;
        }
        catch (InvalidOperationException)
        {
            throw Malformed(where);
        }
        return Checked(name, where);
    }

    /// <summary>A number that is finite as a double.</summary>
    public static double Number(JsonElement e, SceneWhere where, string what = "number")
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            throw new SceneFormatException($"{where}: expected a {what}");
        }
        var d = e.GetDouble();
        return double.IsFinite(d) ? d : throw new SceneFormatException($"{where}: {Excerpt(e.GetRawText())} is too large");
    }

    /// <summary>A number that is finite as a float.</summary>
    public static float Float(JsonElement e, SceneWhere where)
    {
        var f = (float)Number(e, where);
        return float.IsFinite(f) ? f : throw new SceneFormatException($"{where}: {Excerpt(e.GetRawText())} is too large");
    }

    public static int ArrayLength(JsonElement e, SceneWhere where)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFormatException($"{where}: expected an array");
        }
        var n = e.GetArrayLength();
        return n <= SceneLimits.MaxListLength
            ? n
            : throw new SceneFormatException($"{where}: {n} items, more than {SceneLimits.MaxListLength}");
    }

    /// <summary>
    /// At most <see cref="SceneLimits.ExcerptLength"/> characters of outside text, safe for one
    /// log line: control characters and broken surrogates become '?', a cut text ends in "...".
    /// </summary>
    public static string Excerpt(string? text)
    {
        if (text is null)
        {
            return "";
        }
        if (text.Length <= SceneLimits.ExcerptLength)
        {
            return Clean(text);
        }
        var end = SceneLimits.ExcerptLength;
        if (char.IsHighSurrogate(text[end - 1]))
        {
            end--;
        }
        return Clean(text[..end]) + "...";
    }

    /// <summary>An object path for an error line: a long one keeps its last <see cref="SceneLimits.PathExcerptLength"/> characters.</summary>
    public static string PathExcerpt(string path) =>
        path.Length <= SceneLimits.PathExcerptLength
            ? Clean(path)
            : "..." + Clean(path[^SceneLimits.PathExcerptLength..]);

    private static string Clean(string text) =>
        string.Create(text.Length, text, (span, t) =>
        {
            for (var i = 0; i < t.Length; i++)
            {
                var c = t[i];
                var paired = char.IsHighSurrogate(c) ? i + 1 < t.Length && char.IsLowSurrogate(t[i + 1])
                    : char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(t[i - 1]);
                span[i] = char.IsControl(c) || char.IsSurrogate(c) && !paired ? '?' : c;
            }
        });

    // Lone surrogates in escapes and bytes that are not UTF-8 cannot be read as text.
    private static SceneFormatException Malformed(SceneWhere where) => new($"{where}: malformed text (not valid Unicode)");

    // Read without a delegate: a scene has thousands of texts, and each closure was an allocation.
    private static string Checked(string text, SceneWhere where)
    {
        if (text.Length > SceneLimits.MaxTextLength)
        {
            throw new SceneFormatException($"{where}: a text of {text.Length} characters, more than {SceneLimits.MaxTextLength}");
        }
        if (text.Contains('\uFFFD'))
        {
            throw Malformed(where);
        }
        return text;
    }
}

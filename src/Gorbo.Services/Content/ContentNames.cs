namespace Gorbo.Services.Content;

/// <summary>
/// The rules for the texts of a catalogue index that could reach a path or a resource lookup:
/// labels, resource names, keys and content-addressed file names. Anything outside them
/// (separators, "..", drive letters, NUL and other control characters, absolute paths) is refused.
/// </summary>
public static class ContentNames
{
    public const int MaxNameLength = 100;

    /// <summary>The extensions a file of each kind may have in the catalogue tree.</summary>
    public static IReadOnlyList<string> Extensions(ContentKind kind) => kind switch
    {
        ContentKind.Scene or ContentKind.Template => ["json"],
        ContentKind.Picture => ["svg"],
        ContentKind.Sound => ["ogg", "wav"],
        ContentKind.Video => ["mp4", "webm"],
        _ => [],
    };

    /// <summary>A label or a resource name: letters, digits, '_', '-', '.' and spaces inside; never "..".</summary>
    public static bool IsName(string text) => IsName(text.AsSpan());

    private static bool IsName(ReadOnlySpan<char> text)
    {
        if (text.Length is 0 or > MaxNameLength || !IsNameStart(text[0]) || text[^1] is ' ' or '.' || text.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in text[1..])
        {
            if (!IsNameStart(c) && c is not ('.' or ' ' or '-'))
            {
                return false;
            }
        }
        return true;
    }

    // ASCII letters, digits and '_' only: char.IsLetterOrDigit would let other scripts' letters in.
    private static bool IsNameStart(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    /// <summary>A key: a name, or a label and a name joined by one '/'.</summary>
    public static bool IsKey(string text)
    {
        var slash = text.IndexOf('/');
        var span = text.AsSpan();
        return slash < 0 ? IsName(span) : IsName(span[..slash]) && IsName(span[(slash + 1)..]);
    }

    /// <summary>A lower-case hex SHA-256.</summary>
    public static bool IsSha256(string text)
    {
        if (text.Length != 64)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The content-addressed file name: the hash, a dot and an extension allowed for the kind.</summary>
    public static string FileName(string sha256, string extension) => $"{sha256}.{extension}";

    public static bool IsFileNameFor(string file, string sha256, ContentKind kind)
    {
        // Compared in place: the index checks one name an entry, thousands of them.
        var span = file.AsSpan();
        if (span.Length <= sha256.Length + 1 || !span.StartsWith(sha256, StringComparison.Ordinal) || span[sha256.Length] != '.')
        {
            return false;
        }
        var extension = span[(sha256.Length + 1)..];
        foreach (var allowed in Extensions(kind))
        {
            if (extension.SequenceEqual(allowed))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A short, printable excerpt of outside text for a log line.</summary>
    public static string Excerpt(string? text, int max = 40)
    {
        if (text is null)
        {
            return "(none)";
        }
        var clean = new string(text.Take(max).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return text.Length > max ? clean + "..." : clean;
    }
}

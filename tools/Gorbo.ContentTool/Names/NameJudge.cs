namespace Gorbo.ContentTool.Names;

/// <summary>
/// Whether what the recogniser heard contains the name: some run of the heard words is the name, spelt with or
/// without its spaces ("blue bell" for "bluebell"), or sounds exactly like it by the pronouncing dictionary
/// ("son" for "sun"). A near miss ("cop" for "cup") is not understood.
/// </summary>
public static class NameJudge
{
    /// <param name="name">The subject's name, as the table gives it.</param>
    /// <param name="heard">The recogniser's words.</param>
    /// <param name="dictionary">How words sound.</param>
    public static bool Understood(string name, string heard, Pronunciations dictionary)
    {
        var wanted = Words(name);
        var words = Words(heard);
        var spelt = string.Concat(wanted);
        var sounds = dictionary.Of(wanted).ToHashSet(StringComparer.Ordinal);
        for (var from = 0; from < words.Count; from++)
        {
            for (var count = 1; from + count <= words.Count && count <= wanted.Count + 2; count++)
            {
                var run = words.GetRange(from, count);
                if (string.Concat(run) == spelt || dictionary.Of(run).Any(sounds.Contains)) return true;
            }
        }
        return false;
    }

    /// <summary>Lower-case words, with the punctuation round them dropped and apostrophes kept ("it's").</summary>
    public static List<string> Words(string text) =>
        [.. text.ToLowerInvariant().Split([' ', ',', '!', '.', '?', '-', '\t'], StringSplitOptions.RemoveEmptyEntries)];
}

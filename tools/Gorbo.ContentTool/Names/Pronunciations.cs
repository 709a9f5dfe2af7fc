namespace Gorbo.ContentTool.Names;

/// <summary>
/// The recogniser's own pronouncing dictionary (CMUdict as pocketsphinx-en-us ships it): each word's ways of being
/// said, as phone strings. Used to accept a heard word that sounds exactly like the name ("pair" for "pear").
/// </summary>
public sealed class Pronunciations(IReadOnlyDictionary<string, List<string>> words)
{
    public const string DebianDictionary = "/usr/share/pocketsphinx/model/en-us/cmudict-en-us.dict";

    // A few words with many variants multiply quickly: enough for any name of a few words.
    private const int MostVariants = 64;

    /// <summary>Reads a dictionary of "word phone phone ..." lines, where "word(2)" is the word's second way of being said.</summary>
    /// <param name="file">The dictionary file.</param>
    public static Pronunciations Read(string file)
    {
        var words = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(file))
        {
            var cut = line.IndexOf(' ');
            if (cut <= 0) continue;
            var word = line[..cut];
            var variant = word.IndexOf('(');
            if (variant > 0) word = word[..variant];
            if (!words.TryGetValue(word, out var list)) words[word] = list = [];
            list.Add(line[(cut + 1)..].Trim());
        }
        return new Pronunciations(words);
    }

    /// <summary>Every way the words said one after the other can sound, or none when a word is unknown.</summary>
    /// <param name="sequence">Lower-case words.</param>
    public IReadOnlyList<string> Of(IReadOnlyList<string> sequence)
    {
        List<string> said = [""];
        foreach (var word in sequence)
        {
            if (!words.TryGetValue(word, out var variants)) return [];
            said = [.. said.SelectMany(before => variants.Select(v => (before + " " + v).Trim())).Take(MostVariants)];
        }
        return said;
    }
}

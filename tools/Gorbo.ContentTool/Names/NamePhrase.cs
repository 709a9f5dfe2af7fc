namespace Gorbo.ContentTool.Names;

/// <summary>
/// What the voice says as a finished picture appears: "Wow, a teddy bear!". The little sentence around the name
/// gives the voice a run-up, so short names come out whole (an offline recogniser understands far more of them
/// this way than said alone), and a child hears delight and the word together.
/// </summary>
public static class NamePhrase
{
    // Said without an article: "Wow, water!", not "Wow, a water!".
    private static readonly HashSet<string> Uncounted = ["water", "corn", "broccoli", "sand"];

    public static string For(string name) => $"Wow, {Article(name)}{name}!";

    /// <summary>"a ", "an " or nothing, by the name's first letter and whether it names several or a mass.</summary>
    public static string Article(string name)
    {
        var lower = name.ToLowerInvariant();
        if (Uncounted.Contains(lower) || IsPlural(lower)) return "";
        return "aeiou".Contains(lower[0]) ? "an " : "a ";
    }

    // Grapes and peas are several; lotus, octopus and glass end in s but are one.
    private static bool IsPlural(string name) =>
        name.EndsWith('s') && !name.EndsWith("us", StringComparison.Ordinal) && !name.EndsWith("ss", StringComparison.Ordinal);
}

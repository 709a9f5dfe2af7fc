namespace Gorbo.Game.Progress;

/// <summary>
/// The families of completion keys: a finished level is stored under its family's prefix
/// followed by its level number, 1 to 18 ("gc7"). Settings files already hold these names, so
/// they never change. The level grids, the parents' overview and reset, and the scene generator
/// all take them from here; the file depends on nothing else so the generator can compile it in.
/// </summary>
public static class CompletionFamilies
{
    public const string House = "movieclip";
    public const string Courtyard = "gc";
    public const string Jungle = "gjmovieclip";
    public const string Marketplace = "gm";
    public const string Palace = "gpmovieclip";
    public const string Robot = "cp";

    /// <summary>The two content packs' levels, which only the video gallery shows.</summary>
    public const string NewFriends = "gf";
    public const string NewTheme = "3nt";

    /// <summary>The puzzle markers' default family.</summary>
    public const string PuzzleMarkers = "puzzle";

    /// <summary>The six categories with a level grid, by category name, in the order the parents' overview lists them.</summary>
    public static readonly IReadOnlyList<(string Category, string Prefix)> Categories =
    [
        ("house", House),
        ("courtyard", Courtyard),
        ("jungle", Jungle),
        ("marketplace", Marketplace),
        ("palace", Palace),
        ("robot", Robot),
    ];

    /// <summary>The family of a category's levels, or null for a name that is no category.</summary>
    public static string? OfCategory(string category)
    {
        foreach (var (name, prefix) in Categories)
        {
            if (name == category)
            {
                return prefix;
            }
        }
        return null;
    }
}

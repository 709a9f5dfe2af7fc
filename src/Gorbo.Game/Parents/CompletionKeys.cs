using System.Globalization;
using Gorbo.Game.Progress;

namespace Gorbo.Game.Parents;

/// <summary>
/// The settings keys that record finished levels: a family prefix followed by the level
/// number 1 to 18 ("gc7"). A level is done when its key holds exactly 1.
/// </summary>
public static class CompletionKeys
{
    public const int DoneValue = LevelGrid.DoneValue;

    public const int LevelCount = LevelGrid.LevelCount;

    /// <summary>The six categories' families, in the order the parents' overview lists them:
    /// house, courtyard, jungle, market place, palace, robot.</summary>
    public static readonly IReadOnlyList<string> CategoryFamilies = [.. CompletionFamilies.Categories.Select(c => c.Prefix)];

    /// <summary>The downloadable packs' families (new friends, new theme): their pack menus, the video gallery and the parents' overview show them.</summary>
    public static readonly IReadOnlyList<string> GalleryFamilies = [CompletionFamilies.NewFriends, CompletionFamilies.NewTheme];

    /// <summary>What the parents' overview lists, row by row: the six categories, then the two packs.</summary>
    public static readonly IReadOnlyList<string> OverviewFamilies = [.. CategoryFamilies, .. GalleryFamilies];

    /// <summary>The puzzle markers' default prefix.</summary>
    public const string PuzzleMarkerPrefix = CompletionFamilies.PuzzleMarkers;

    /// <summary>Every key a reset of all progress clears, each once.</summary>
    public static readonly IReadOnlyList<string> All =
        [.. CategoryFamilies.Concat(GalleryFamilies).Append(PuzzleMarkerPrefix).SelectMany(LevelsOf)];

    public static string Key(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The 18 keys of one family, level 1 first.</summary>
    public static IEnumerable<string> LevelsOf(string prefix) => Enumerable.Range(1, LevelCount).Select(n => Key(prefix, n));
}

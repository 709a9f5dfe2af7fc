namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Each place and pack has <see cref="Variants"/> reward clips, named after its first ("reward-house",
/// "reward-house-2", "reward-house-3"; "MC1", "MC1-2", "MC1-3"); its levels take them in turn, and the gallery
/// shows each level's clip by a thumbnail that is a frame of that clip.
/// </summary>
public static class RewardClips
{
    public const int Variants = 3;

    /// <summary>The clip level <paramref name="level"/> (from 1) plays, of the set whose first clip is <paramref name="first"/>.</summary>
    public static string Of(string first, int level)
    {
        var variant = (level - 1) % Variants;
        return variant == 0 ? first : $"{first}-{variant + 1}";
    }

    /// <summary>The shipped picture of a clip's gallery frame.</summary>
    public static string Thumbnail(string clip) => "thumb-" + clip;
}

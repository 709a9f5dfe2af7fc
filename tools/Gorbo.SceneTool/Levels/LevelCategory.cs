using Gorbo.Game.Progress;

namespace Gorbo.SceneTool.Levels;

/// <summary>What a level takes from its category: the prefix of its completion key and its reward videos.</summary>
public static class LevelCategory
{
    /// <summary>The completion-key family of each category, as the level grids read them.</summary>
    public static string FlagPrefix(string category) =>
        CompletionFamilies.OfCategory(category) ?? throw new InvalidDataException($"category '{category}' has no completion keys");

    /// <summary>The clip level <paramref name="level"/> of the category plays: the category's clips in turn (<see cref="RewardClips"/>).</summary>
    public static string RewardVideo(string category, int level) => RewardClips.Of("reward-" + category, level);
}

using Gorbo.Game.Progress;

namespace Gorbo.SceneTool.Levels;

/// <summary>What a level takes from its category: the prefix of its completion key and its reward video.</summary>
public static class LevelCategory
{
    /// <summary>The completion-key family of each category, as the level grids read them.</summary>
    public static string FlagPrefix(string category) =>
        CompletionFamilies.OfCategory(category) ?? throw new InvalidDataException($"category '{category}' has no completion keys");

    public static string RewardVideo(string category) => "reward-" + category;
}

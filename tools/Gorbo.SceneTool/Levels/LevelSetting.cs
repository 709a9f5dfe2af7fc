namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Everything one level scene is written from: its catalogue row, where its buttons lead (the
/// category menu, the next level or, after the last, the menu again), its subject's points and
/// puzzle cut, and its category's completion key and reward video.
/// </summary>
public sealed record LevelSetting(CatalogueRow Row, int MenuIndex, int NextIndex, DotPicture Picture, JigsawLayout Layout)
{
    /// <summary>The completion flag the grids, markers and gallery read, such as "gc7".</summary>
    public string FlagKey => LevelCategory.FlagPrefix(Row.Category) + Row.Level;

    public string RewardVideo => LevelCategory.RewardVideo(Row.Category, Row.Level ?? 1);

    /// <summary>The category's background, behind the reward video.</summary>
    public string VideoBackdrop => "bg-" + Row.Category;
}

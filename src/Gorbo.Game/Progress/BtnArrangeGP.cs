using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Progress;

/// <summary>The robot menu's level grid, following the flags "cp1" … "cp18".</summary>
public sealed class BtnArrangeGP : LevelGrid
{
    // Optional, each: a level whose button the scene left empty is skipped.
    [SceneFieldFamily("cpw", 1, LevelCount)]
    public override Button?[] NotDone { get; } = new Button?[LevelCount];

    [SceneFieldFamily("cpc", 1, LevelCount)]
    public override Button?[] Done { get; } = new Button?[LevelCount];

    /// <summary>
    /// Must stay the prefix under which robot levels are stored, or finished levels would show as
    /// not done.
    /// </summary>
    public override string KeyPrefix => CompletionFamilies.Robot;
}

using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The market place menu's level grid, following the flags "gm1" … "gm18".</summary>
public sealed class gcbuttoniconarranging : LevelGrid
{
    // Optional, each: a level whose button the scene left empty is skipped.
    [SceneFieldFamily("gmw", 1, LevelCount)]
    public override Button?[] NotDone { get; } = new Button?[LevelCount];

    [SceneFieldFamily("gmc", 1, LevelCount)]
    public override Button?[] Done { get; } = new Button?[LevelCount];

    /// <summary>
    /// Decides which menu's flags this grid follows: level 3 belongs to the flag "gm3", so the
    /// number after the prefix is the one the two lookups take.
    /// </summary>
    public override string KeyPrefix => CompletionFamilies.Marketplace;
}

using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The courtyard menu's level grid, following the flags "gc1" … "gc18".</summary>
public sealed class courtyardbuttonarrangoing : LevelGrid
{
    // Optional, each: a level whose button the scene left empty is skipped.
    [SceneFieldFamily("w", 1, LevelCount)]
    public override Button?[] NotDone { get; } = new Button?[LevelCount];

    [SceneFieldFamily("c", 1, LevelCount)]
    public override Button?[] Done { get; } = new Button?[LevelCount];

    public override string KeyPrefix => CompletionFamilies.Courtyard;
}

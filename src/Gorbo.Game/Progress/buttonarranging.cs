using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The house menu's level grid, following the flags "movieclip1" … "movieclip18".</summary>
public sealed class buttonarranging : LevelGrid
{
    // Optional, each: a level whose button the scene left empty is skipped.
    [SceneFieldFamily("w", 1, LevelCount)]
    public override Button?[] NotDone { get; } = new Button?[LevelCount];

    [SceneFieldFamily("c", 1, LevelCount)]
    public override Button?[] Done { get; } = new Button?[LevelCount];

    public override string KeyPrefix => CompletionFamilies.House;
}

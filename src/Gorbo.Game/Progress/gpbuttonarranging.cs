using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The palace menu's level grid, following the flags "gpmovieclip1" … "gpmovieclip18".</summary>
public sealed class gpbuttonarranging : LevelGrid
{
    // Optional, each: a level whose button the scene left empty is skipped.
    [SceneFieldFamily("gpw", 1, LevelCount)]
    public override Button?[] NotDone { get; } = new Button?[LevelCount];

    [SceneFieldFamily("gpc", 1, LevelCount)]
    public override Button?[] Done { get; } = new Button?[LevelCount];

    public override string KeyPrefix => CompletionFamilies.Palace;
}

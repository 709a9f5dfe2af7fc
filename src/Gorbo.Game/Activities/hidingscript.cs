using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Hides a scene's puzzle stage when the scene opens, whatever state the scene stores it in;
/// another component shows it again later.
/// </summary>
public sealed class hidingscript : ActivityComponent
{
    [SceneRequired] public SceneObject? puzzlecall;
    [SceneRequired] public SceneObject? puzzleorginal;

    /// <summary>Runs at the first frame: the finished picture goes, then the object that starts the puzzle.</summary>
    protected override void OnFirstFrame()
    {
        Hide(puzzleorginal);
        Hide(puzzlecall);
    }
}

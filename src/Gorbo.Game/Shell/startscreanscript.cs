using Gorbo.Engine.Components;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Shell;

/// <summary>An opening-scene launcher that opens the logo scene at once, asking again every frame until replaced.</summary>
public sealed class startscreanscript : Component, IEveryFrame
{
    protected override void OnFirstFrame() => World.Scenes.LoadScene(SceneIndices.Logo);

    public void OnEveryFrame() => World.Scenes.LoadScene(SceneIndices.Logo);
}

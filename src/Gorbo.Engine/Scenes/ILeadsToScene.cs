namespace Gorbo.Engine.Scenes;

/// <summary>
/// A component that moves the game on to a known scene once its own has played (a launcher, a
/// logo). When its scene is read, the scene manager says that scene is expected next
/// (<see cref="SceneManager.SceneExpected"/>), so that the host gets it ready meanwhile.
/// </summary>
public interface ILeadsToScene
{
    /// <summary>The build index of the scene this component loads.</summary>
    int NextScene { get; }
}

namespace Gorbo.Engine.Debugging;

/// <summary>
/// Opt-in hook for components that draw debug labels: the window host calls it once per frame
/// in its drawing pass, for every active and enabled component, after the scene is drawn.
/// </summary>
public interface IDebugGui
{
    void OnDebugGui();
}

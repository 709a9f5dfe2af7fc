namespace Gorbo.Engine.Components;

/// <summary>Opt-in every-frame hook; components without it cost nothing per frame.</summary>
public interface IEveryFrame
{
    /// <summary>Runs once per frame while active and enabled, after the first-frame hooks of that frame.</summary>
    void OnEveryFrame();
}

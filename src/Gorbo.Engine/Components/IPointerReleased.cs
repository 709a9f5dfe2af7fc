namespace Gorbo.Engine.Components;

/// <summary>Opt-in hook: the finger that went down over this object lifted, wherever it is now.</summary>
public interface IPointerReleased
{
    void OnPointerReleased();
}

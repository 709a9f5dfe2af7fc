namespace Gorbo.Engine.Components;

/// <summary>Opt-in hook: the finger went down over this object's collider.</summary>
public interface IPointerPressed
{
    void OnPointerPressed();
}

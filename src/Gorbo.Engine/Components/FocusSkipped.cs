namespace Gorbo.Engine.Components;

/// <summary>
/// Keeps the keys', switches' and gamepad's focus off an object that answers a finger only as
/// scenery does (a picture that pops when touched): a child stepping through a screen meets what
/// leads somewhere, and the finger still finds the rest.
/// </summary>
public sealed class FocusSkipped : Component, IFocusSkipped
{
}

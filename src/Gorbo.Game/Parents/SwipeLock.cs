using Gorbo.Engine.Components;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Parents;

/// <summary>
/// Sits on a panel that opens over a paged screen (the parental gate, a confirmation): while
/// the panel is shown, the screen's paged strips ignore swipes, so a finger on the panel cannot
/// drag the menu beneath it. Taps are kept off by the panel's own full-screen cover.
/// </summary>
public sealed class SwipeLock : Component
{
    private readonly List<ScrollSnap> locked = new();

    protected override void OnEnabled()
    {
        foreach (var snap in World.FindAll<ScrollSnap>())
        {
            if (snap.useSwipeGestures && !snap.Object.IsPersistent)
            {
                snap.useSwipeGestures = false;
                locked.Add(snap);
            }
        }
    }

    protected override void OnDisabled()
    {
        foreach (var snap in locked)
        {
            if (!snap.IsDestroyed)
            {
                snap.useSwipeGestures = true;
            }
        }
        locked.Clear();
    }
}

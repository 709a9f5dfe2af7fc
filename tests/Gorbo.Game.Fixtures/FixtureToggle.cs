using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Fixtures;

/// <summary>A click target for test scenes: each <see cref="Toggle"/> shows or hides <see cref="target"/> and logs it.</summary>
public sealed class FixtureToggle : Component
{
    public SceneObject? target;

    public void Toggle()
    {
        if (target is null)
        {
            return;
        }
        target.SetActive(!target.ActiveSelf);
        World.Log.Info($"FixtureToggle: '{target.Path}' is now {(target.ActiveSelf ? "shown" : "hidden")}");
    }
}

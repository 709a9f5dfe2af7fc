using Gorbo.Engine.Components;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Shell;

/// <summary>
/// Keeps its object (the background music, say) alive across scene changes, marking it every
/// frame. Coming back to the scene that made it brings a second copy, which removes itself in
/// its first frame when a kept object of the same name and tag is already there, so the music
/// that plays goes on and reloads do not pile up copies.
/// </summary>
public sealed class dontdstroy : Component, IEveryFrame
{
    public void OnEveryFrame()
    {
        if (Object.IsPersistent)
        {
            return;
        }
        if (KeptTwin() is not null)
        {
            Destroy(Object);
            return;
        }
        World.MakePersistent(Object);
    }

    private Engine.Scenes.SceneObject? KeptTwin()
    {
        foreach (var root in World.RootObjects)
        {
            if (root != Object && root.IsPersistent && !root.IsDestroyed && root.Name == Object.Name && root.Tag == Object.Tag
                && root.GetComponent<dontdstroy>() is not null)
            {
                return root;
            }
        }
        return null;
    }
}

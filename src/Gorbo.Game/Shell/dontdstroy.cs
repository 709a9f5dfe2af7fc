using Gorbo.Engine.Components;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Shell;

/// <summary>Keeps its object (the background music, say) alive across scene changes, marking it every frame.</summary>
public sealed class dontdstroy : Component, IEveryFrame
{
    public void OnEveryFrame()
    {
        if (!Object.IsPersistent)
        {
            World.MakePersistent(Object);
        }
    }
}

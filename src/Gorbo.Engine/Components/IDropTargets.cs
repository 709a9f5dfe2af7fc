using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Components;

/// <summary>
/// Opt-in hook for something a finger drags onto a place, such as a jigsaw piece: the places
/// the keys, switches and gamepad offer once it is picked up. A press on the focused object
/// picks it up, the focus then steps among these places (the finger carrying it there), and
/// the next press drops it where the focus is.
/// </summary>
public interface IDropTargets
{
    /// <summary>The places it may be dropped on now, in no particular order.</summary>
    IEnumerable<SceneObject> DropTargets();
}

using System.Reflection;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// Copies a live object and everything below it, as a template instance would be wired:
/// component fields are copied, except that references to objects and components inside the
/// copied tree point to their copies, click actions the scene bound to a component inside the
/// tree are bound to its copy, lists, arrays and scene data are copied rather than shared, and
/// listeners that code added (event subscribers, click actions made by code) are left out.
/// References to anything outside the tree stay as they are.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(World world, SceneObject original)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(world, original, null, objects, components);
        var remap = new CloneRemapper(objects, components);
        foreach (var (_, c) in components)
        {
            remap.Component(c);
        }
        return copy;
    }

    private static SceneObject CopyTree(World world, SceneObject source, SceneObject? parent, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(world, source.Name)
        {
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalScale = source.LocalScale,
            LocalRotation = source.LocalRotation,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        parent?.AttachChild(copy);
        objects[source] = copy;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            var clone = c.CloneForCopy();
            copy.AddComponentSilently(clone);
            components[c] = clone;
        }
        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(world, child, copy, objects, components);
            }
        }
        return copy;
    }
}

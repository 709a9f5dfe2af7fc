using System.Collections;
using System.Reflection;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// Copies a live object and everything below it. Component fields are copied as they are,
/// except references to objects and components inside the copied tree, which point to their
/// copies, as a template instance would wire them.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(World world, SceneObject original)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(world, original, null, objects, components);
        foreach (var (_, c) in components)
        {
            Remap(c, objects, components);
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

    private static void Remap(Component c, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(c);
                switch (value)
                {
                    case SceneObject o when objects.TryGetValue(o, out var mapped):
                        field.SetValue(c, mapped);
                        break;
                    case Component k when components.TryGetValue(k, out var mappedComponent):
                        field.SetValue(c, mappedComponent);
                        break;
                    case IList list when field.FieldType.IsGenericType && !field.FieldType.IsArray:
                        var copy = (IList)Activator.CreateInstance(field.FieldType)!;
                        foreach (var item in list)
                        {
                            copy.Add(item switch
                            {
                                SceneObject o2 when objects.TryGetValue(o2, out var m2) => m2,
                                Component k2 when components.TryGetValue(k2, out var mk2) => mk2,
                                _ => item,
                            });
                        }
                        field.SetValue(c, copy);
                        break;
                }
            }
        }
    }
}

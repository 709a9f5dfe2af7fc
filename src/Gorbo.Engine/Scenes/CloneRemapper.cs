/*
 * Finishes a cloned object tree by editing the copied components in place, so that what they refer
 * to inside the source tree becomes its counterpart in the copy. ObjectCloner must have filled
 * both maps for the whole tree before it calls Component on each copy, as a field may refer to an
 * object anywhere in it. Component passes field values to Value, which picks a rule by runtime
 * type and comes back for the contents of containers. The table of finished containers spans all
 * those calls, so one instance serves one clone.
 */
using System.Collections;
using System.Reflection;
using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Scenes;

/// <summary>Rewrites the fields of copied components; containers are copied once each, so shared and cyclic ones stay so.</summary>
internal sealed class CloneRemapper(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
{
    // A delegate rather than MethodInfo.Invoke, which the runtime turns into generated code after a few calls.
    private static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), null, typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>
    /// Keyed by reference, so two separate containers that compare equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object?> copied = new(ReferenceEqualityComparer.Instance);

    public void Component(Component c)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is asked for its own. The walk stops before Component, whose own fields stay untouched.
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            var events = type.GetEvents(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(e => e.Name)
                .ToHashSet(StringComparer.Ordinal);
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A field-like event keeps its subscribers in a private field of the same name.
                // Other delegate fields go on to Value, which returns them unchanged.
                if (events.Contains(field.Name) && typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    // An event's subscribers were added by code for the original.
                    field.SetValue(c, null);
                    continue;
                }
                var value = field.GetValue(c);
                var mapped = Value(value);
                if (!ReferenceEquals(mapped, value))
                {
                    field.SetValue(c, mapped);
                }
            }
        }
    }

    /// <summary>
    /// References outside the maps, and kinds not listed here such as dictionaries, come back as
    /// the same instance and stay shared with the source.
    /// </summary>
    private object? Value(object? value) => value switch
    {
        null => null,
        SceneObject o => objects.GetValueOrDefault(o, o),
        Component k => components.GetValueOrDefault(k, k),
        ActionBinding b => Binding(b),
        Array a => Copied(a, () => CopyArray(a)),
        IList list when IsList(list) => Copied(list, () => CopyList(list)),
        _ when value.GetType().GetCustomAttribute<SceneDataAttribute>() is not null => Copied(value, () => CopyData(value)),
        _ => value,
    };

    /// <summary>A scene-bound action follows its component into the copy; one made by code is dropped.</summary>
    private ActionBinding? Binding(ActionBinding b)
    {
        if (b.SceneMethod is null)
        {
            return null;
        }
        return components.TryGetValue(b.Target, out var target)
            ? ActionBindingReader.Bind(target, b.SceneMethod, b.Argument)
            : b;
    }

    private object? Copied(object original, Func<(object Copy, Action Fill)> make)
    {
        if (copied.TryGetValue(original, out var done))
        {
            return done;
        }
        var (copy, fill) = make();
        // Registered before filling: a container that reaches itself through its contents then
        // finds this unfinished copy instead of recursing forever.
        copied[original] = copy;
        fill();
        return copy;
    }

    private (object, Action) CopyArray(Array a)
    {
        var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
        return (copy, () =>
        {
            for (var i = 0; i < a.Length; i++)
            {
                copy.SetValue(Value(a.GetValue(i)), i);
            }
        });
    }

    private (object, Action) CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        return (copy, () =>
        {
            foreach (var item in list)
            {
                var mapped = Value(item);
                // A dropped action leaves no gap, while an item that was already null stays:
                // [scene-bound, code-made, null] becomes two items. In an array the dropped
                // action's slot is null instead.
                if (mapped is not null || item is not ActionBinding)
                {
                    copy.Add(mapped);
                }
            }
        });
    }

    private (object, Action) CopyData(object data)
    {
        // Runs no constructor; nested containers are still shared until the fill replaces them.
        var copy = ShallowCopy(data);
        return (copy, () =>
        {
            for (var type = data.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var value = field.GetValue(copy);
                    var mapped = Value(value);
                    if (!ReferenceEquals(mapped, value))
                    {
                        field.SetValue(copy, mapped);
                    }
                }
            }
        });
    }

    private static bool IsList(IList list) => list.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(List<>);
}

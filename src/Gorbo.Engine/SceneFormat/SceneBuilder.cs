using System.Reflection;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Turns a scene document into objects that are not yet in the world: first every object and
/// component, then every field value, so references may point anywhere in the same document.
/// Nothing runs until the caller attaches the result; a failure leaves no trace.
/// </summary>
public static class SceneBuilder
{
    public static SceneObject[] Build(World world, SceneDocument document)
    {
        var byPath = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var pending = new List<(Component Component, ComponentDefinition Definition, string Path)>();
        var roots = document.Objects.Select(o => Create(world, o, null, "", byPath, pending)).ToArray();
        var context = new FieldContext(world, document.File, byPath);
        foreach (var (component, definition, path) in pending)
        {
            AssignFields(context, component, definition, path);
        }
        return roots;
    }

    private static SceneObject Create(
        World world,
        ObjectDefinition def,
        SceneObject? parent,
        string parentPath,
        Dictionary<string, SceneObject> byPath,
        List<(Component, ComponentDefinition, string)> pending)
    {
        var obj = new SceneObject(world, def.Name)
        {
            Tag = def.Tag,
            LocalPosition = def.Position,
            LocalScale = def.Scale,
            LocalRotation = def.Rotation,
        };
        obj.SetActiveSilently(def.Active);
        parent?.AttachChild(obj);
        var path = parentPath.Length == 0 ? def.Name : parentPath + "/" + def.Name;
        byPath.TryAdd(path, obj);
        foreach (var c in def.Components)
        {
            var component = (Component)Activator.CreateInstance(c.Type)!;
            obj.AddComponentSilently(component);
            pending.Add((component, c, path));
        }
        foreach (var child in def.Children)
        {
            Create(world, child, obj, path, byPath, pending);
        }
        return obj;
    }

    private static void AssignFields(FieldContext context, Component component, ComponentDefinition definition, string path)
    {
        var type = component.GetType();
        foreach (var (name, value) in definition.Fields)
        {
            var where = $"{context.File}: object '{path}', field '{name}'";
            var member = FindMember(type, name)
                ?? throw new SceneFormatException($"{where}: {type.Name} has no settable field of that name");
            var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var converted = FieldConverter.Convert(context, value, memberType, where);
            if (member is FieldInfo field)
            {
                field.SetValue(component, converted);
            }
            else
            {
                ((PropertyInfo)member).SetValue(component, converted);
            }
        }
    }

    internal static MemberInfo? FindMember(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is { IsInitOnly: false, IsLiteral: false })
        {
            return field;
        }
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        return property is { CanWrite: true } && property.SetMethod!.IsPublic && property.DeclaringType != typeof(Component) || property?.Name == nameof(Component.Enabled)
            ? property
            : null;
    }
}

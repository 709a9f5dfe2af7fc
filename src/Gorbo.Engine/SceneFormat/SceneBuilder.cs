using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Turns a scene document into objects that are not yet in the world: first every object and
/// component, then every field value, so references may point anywhere in the same document,
/// then the check that every field marked <see cref="SceneRequiredAttribute"/> was set, and that
/// the whole is within the drawing budget (<see cref="DrawBudget"/>).
/// Nothing runs until the caller attaches the result; a failure leaves no trace and is always
/// a <see cref="SceneFormatException"/> naming the file, object and field.
/// </summary>
public static class SceneBuilder
{
    public static SceneObject[] Build(World world, SceneDocument document)
    {
        try
        {
            var byPath = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
            var pending = new List<(Component Component, ComponentDefinition Definition, string Path)>();
            var roots = document.Objects.Select(o => Create(world, document.File, o, null, "", byPath, pending)).ToArray();
            var context = new FieldContext(world, document.File, byPath);
            foreach (var (component, definition, path) in pending)
            {
                AssignFields(context, component, definition, path);
            }
            foreach (var (component, _, path) in pending)
            {
                CheckRequired(context, component, path);
            }
            DrawBudget.Check(document.File, roots);
            return roots;
        }
        catch (Exception ex) when (ex is not SceneFormatException)
        {
            throw new SceneFormatException($"{document.File}: cannot be built ({ex.GetType().Name})");
        }
    }

    private static SceneObject Create(
        World world,
        string file,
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
            var component = Instantiate(c.Type, $"{file}: object '{SceneJson.PathExcerpt(path)}', field 'type'");
            obj.AddComponentSilently(component);
            pending.Add((component, c, path));
        }
        foreach (var child in def.Children)
        {
            Create(world, file, child, obj, path, byPath, pending);
        }
        return obj;
    }

    private static Component Instantiate(Type type, string where)
    {
        try
        {
            return (Component)Activator.CreateInstance(type)!;
        }
        catch (Exception ex)
        {
            var cause = ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex;
            throw new SceneFormatException($"{where}: {type.Name} cannot be made ({cause.GetType().Name})");
        }
    }

    private static void AssignFields(FieldContext context, Component component, ComponentDefinition definition, string path)
    {
        foreach (var (name, value) in definition.Fields)
        {
            var where = $"{context.File}: object '{SceneJson.PathExcerpt(path)}', field '{SceneJson.Excerpt(name)}'";
            try
            {
                SceneMembers.Assign(context, component, name, value, where);
            }
            catch (Exception ex) when (ex is not SceneFormatException)
            {
                // Resource loads and conversions of outside data may fail in ways of their own.
                throw new SceneFormatException($"{where}: cannot be set ({ex.GetType().Name})");
            }
        }
    }

    private static void CheckRequired(FieldContext context, Component component, string path)
    {
        foreach (var name in SceneMembers.MissingRequired(component))
        {
            throw new SceneFormatException(
                $"{context.File}: object '{SceneJson.PathExcerpt(path)}', field '{name}': {component.GetType().Name} needs this reference; the scene left it empty");
        }
    }
}

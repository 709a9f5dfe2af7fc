using System.Reflection;
using System.Text.Json;
using Gorbo.Engine.Components;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Reads a click action: {"target": PATH, "component": TYPE, "method": NAME, "argument": VALUE?}.
/// Only operations are bound: public void instance methods of a registered component type,
/// neither property accessors nor generic, not inherited from <see cref="Component"/> or object,
/// with no parameter or one whole number, number, text or flag. Anything else fails the load.
/// </summary>
internal static class ActionBindingReader
{
    private static readonly HashSet<string> Keys = ["target", "component", "method", "argument"];

    private static readonly Type[] ArgumentTypes = [typeof(int), typeof(float), typeof(string), typeof(bool)];

    public static ActionBinding Read(FieldContext context, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{where}: expected {{\"target\", \"component\", \"method\"}}");
        }
        foreach (var p in value.EnumerateObject())
        {
            var key = SceneJson.PropertyName(p, where);
            if (!Keys.Contains(key))
            {
                throw new SceneFormatException($"{where}: unknown key '{SceneJson.Excerpt(key)}' in a click action");
            }
        }
        var path = Required(value, "target", where);
        if (!context.ObjectsByPath.TryGetValue(path, out var obj))
        {
            throw new SceneFormatException($"{where}: no object at path '{SceneJson.PathExcerpt(path)}' in this file");
        }
        var typeName = Required(value, "component", where);
        var component = obj.Components.FirstOrDefault(c => c.GetType().Name == typeName && context.World.Resources.Registry.Find(typeName) == c.GetType())
            ?? throw new SceneFormatException($"{where}: '{SceneJson.PathExcerpt(path)}' has no component {SceneJson.Excerpt(typeName)}");
        var methodName = Required(value, "method", where);
        var hasArgument = value.TryGetProperty("argument", out var argumentJson) && argumentJson.ValueKind != JsonValueKind.Null;
        var method = FindMethod(component.GetType(), methodName, hasArgument)
            ?? throw new SceneFormatException($"{where}: {typeName} has no public method '{SceneJson.Excerpt(methodName)}' taking {(hasArgument ? "one argument" : "no arguments")}");
        var argument = hasArgument
            ? FieldConverter.Convert(context, argumentJson, method.GetParameters()[0].ParameterType, $"{where}.argument")
            : null;
        return Bind(component, method, argument);
    }

    /// <summary>A binding of a checked method to a component: at load, and again for the component's copy.</summary>
    internal static ActionBinding Bind(Component component, MethodInfo method, object? argument)
    {
        if (method.GetParameters().Length == 0)
        {
            var call = (Action)Delegate.CreateDelegate(typeof(Action), component, method);
            return new ActionBinding(component, method.Name, call) { SceneMethod = method };
        }
        return new ActionBinding(component, method.Name, WithArgument(component, method, argument), argument) { SceneMethod = method };
    }

    /// <summary>
    /// A typed delegate for each argument type a click may pass: invoking the method by
    /// reflection would have the runtime generate an invoke stub after the second click.
    /// </summary>
    private static Action WithArgument(Component component, MethodInfo method, object? argument) => argument switch
    {
        int i => Bound<int>(component, method, i),
        float f => Bound<float>(component, method, f),
        bool b => Bound<bool>(component, method, b),
        _ => Bound<string?>(component, method, (string?)argument),
    };

    private static Action Bound<T>(Component component, MethodInfo method, T argument)
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), component, method);
        return () => call(argument);
    }

    private static MethodInfo? FindMethod(Type type, string name, bool withArgument) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && IsOperation(m))
            .FirstOrDefault(m => withArgument
                ? m.GetParameters() is [var p] && ArgumentTypes.Contains(p.ParameterType)
                : m.GetParameters().Length == 0);

    /// <summary>
    /// A method a click may run: it returns nothing (a routine or a value would be dropped, and a
    /// delegate of the wrong shape aborts the process), is no getter or setter, is not generic,
    /// and belongs to the component rather than to <see cref="Component"/> or object.
    /// </summary>
    private static bool IsOperation(MethodInfo m)
    {
        var origin = m.GetBaseDefinition().DeclaringType;
        return m.ReturnType == typeof(void)
            && !m.IsSpecialName
            && !m.IsGenericMethodDefinition
            && !m.ContainsGenericParameters
            && m.DeclaringType != typeof(Component) && m.DeclaringType != typeof(object)
            && origin != typeof(Component) && origin != typeof(object);
    }

    private static string Required(JsonElement value, string key, string where) =>
        value.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? SceneJson.Text(v, $"{where}.{key}")
            : throw new SceneFormatException($"{where}: a click action needs \"{key}\" as text");
}

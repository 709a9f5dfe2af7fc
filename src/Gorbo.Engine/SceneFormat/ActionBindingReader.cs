using System.Reflection;
using System.Text.Json;
using Gorbo.Engine.Components;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Reads a click action: {"target": PATH, "component": TYPE, "method": NAME, "argument": VALUE?}.
/// Only public methods declared by system component types are bound, so content can call
/// operations meant for buttons and nothing else.
/// </summary>
internal static class ActionBindingReader
{
    private static readonly HashSet<string> Keys = ["target", "component", "method", "argument"];

    public static ActionBinding Read(FieldContext context, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{where}: expected {{\"target\", \"component\", \"method\"}}");
        }
        foreach (var p in value.EnumerateObject())
        {
            if (!Keys.Contains(p.Name))
            {
                throw new SceneFormatException($"{where}: unknown key '{p.Name}' in a click action");
            }
        }
        var path = Required(value, "target", where);
        if (!context.ObjectsByPath.TryGetValue(path, out var obj))
        {
            throw new SceneFormatException($"{where}: no object at path '{path}' in this file");
        }
        var typeName = Required(value, "component", where);
        var component = obj.Components.FirstOrDefault(c => c.GetType().Name == typeName)
            ?? throw new SceneFormatException($"{where}: '{path}' has no component {typeName}");
        var methodName = Required(value, "method", where);
        var hasArgument = value.TryGetProperty("argument", out var argumentJson) && argumentJson.ValueKind != JsonValueKind.Null;
        var method = FindMethod(component.GetType(), methodName, hasArgument)
            ?? throw new SceneFormatException($"{where}: {typeName} has no public method '{methodName}' taking {(hasArgument ? "one argument" : "no arguments")}");
        if (!hasArgument)
        {
            var call = (Action)Delegate.CreateDelegate(typeof(Action), component, method);
            return new ActionBinding(component, methodName, call);
        }
        var parameterType = method.GetParameters()[0].ParameterType;
        var argument = FieldConverter.Convert(context, argumentJson, parameterType, $"{where}.argument");
        return new ActionBinding(component, methodName, () => method.Invoke(component, [argument]), argument);
    }

    private static MethodInfo? FindMethod(Type type, string name, bool withArgument) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.DeclaringType != typeof(Component) && m.DeclaringType != typeof(object))
            .FirstOrDefault(m => withArgument
                ? m.GetParameters() is [var p] && (p.ParameterType == typeof(int) || p.ParameterType == typeof(float) || p.ParameterType == typeof(string) || p.ParameterType == typeof(bool))
                : m.GetParameters().Length == 0);

    private static string Required(JsonElement value, string key, string where) =>
        value.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new SceneFormatException($"{where}: a click action needs \"{key}\" as text");
}

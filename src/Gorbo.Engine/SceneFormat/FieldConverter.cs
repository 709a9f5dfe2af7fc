using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Converts a JSON value to the declared type of a component field, checking it on the way:
/// numbers, text, flags, enums by name, vectors as arrays, colours as "#rrggbb[aa]",
/// objects and components by path in the same document, resources by name, lists of these,
/// and plain data classes marked <see cref="SceneDataAttribute"/>.
/// </summary>
internal static class FieldConverter
{
    public static object? Convert(FieldContext context, JsonElement value, Type type, string where)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && nullable is null)
            {
                throw new SceneFormatException($"{where}: null is not a {Describe(type)}");
            }
            return null;
        }
        type = nullable ?? type;
        if (type == typeof(int)) return Number(value, where, v => checked((int)v), "whole number", mustBeWhole: true);
        if (type == typeof(long)) return Number(value, where, v => checked((long)v), "whole number", mustBeWhole: true);
        if (type == typeof(float)) return Number(value, where, v => (float)v, "number");
        if (type == typeof(double)) return Number(value, where, v => v, "number");
        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new SceneFormatException($"{where}: expected true or false"),
            };
        }
        if (type == typeof(string)) return Text(value, where);
        if (type.IsEnum)
        {
            var text = Text(value, where);
            return Enum.TryParse(type, text, ignoreCase: false, out var e) && Enum.IsDefined(type, e!)
                ? e
                : throw new SceneFormatException($"{where}: '{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Vector3)) return SceneDocumentReader.Vector(value, where, 0);
        if (type == typeof(Vector2))
        {
            var v = SceneDocumentReader.Vector(value, where, 0);
            return new Vector2(v.X, v.Y);
        }
        if (type == typeof(Color))
        {
            var text = Text(value, where);
            return Color.TryParse(text, out var colour) ? colour : throw new SceneFormatException($"{where}: '{text}' is not a colour like #ff8800 or #ff880080");
        }
        if (type == typeof(SceneObject)) return ObjectAt(context, value, where);
        if (typeof(Component).IsAssignableFrom(type))
        {
            var obj = ObjectAt(context, value, where);
            return obj.GetComponent(type) ?? throw new SceneFormatException($"{where}: '{obj.Path}' has no {type.Name}");
        }
        if (typeof(Resource).IsAssignableFrom(type))
        {
            var name = Text(value, where);
            return context.World.Resources.Find(name, type) ?? throw new SceneFormatException($"{where}: no {Describe(type)} resource named '{name}'");
        }
        if (type == typeof(ActionBinding)) return ActionBindingReader.Read(context, value, where);
        if (type.IsArray) return ConvertArray(context, value, type.GetElementType()!, where);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ConvertList(context, value, type, where);
        if (type.GetCustomAttribute<SceneDataAttribute>() is not null) return ConvertData(context, value, type, where);
        throw new SceneFormatException($"{where}: fields of type {type.Name} cannot be set from a scene file");
    }

    private static SceneObject ObjectAt(FieldContext context, JsonElement value, string where)
    {
        var path = Text(value, where);
        return context.ObjectsByPath.TryGetValue(path, out var obj)
            ? obj
            : throw new SceneFormatException($"{where}: no object at path '{path}' in this file");
    }

    private static object ConvertArray(FieldContext context, JsonElement value, Type element, string where)
    {
        var items = Items(context, value, element, where);
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }
        return array;
    }

    private static object ConvertList(FieldContext context, JsonElement value, Type listType, string where)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in Items(context, value, listType.GetGenericArguments()[0], where))
        {
            list.Add(item);
        }
        return list;
    }

    private static List<object?> Items(FieldContext context, JsonElement value, Type element, string where)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFormatException($"{where}: expected an array");
        }
        return value.EnumerateArray().Select((item, i) => Convert(context, item, element, $"{where}[{i}]")).ToList();
    }

    private static object ConvertData(FieldContext context, JsonElement value, Type type, string where)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{where}: expected an object with the fields of {type.Name}");
        }
        var data = Activator.CreateInstance(type)!;
        foreach (var p in value.EnumerateObject())
        {
            var member = SceneBuilder.FindMember(type, p.Name)
                ?? throw new SceneFormatException($"{where}.{p.Name}: {type.Name} has no settable field of that name");
            var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var converted = Convert(context, p.Value, memberType, $"{where}.{p.Name}");
            if (member is FieldInfo field)
            {
                field.SetValue(data, converted);
            }
            else
            {
                ((PropertyInfo)member).SetValue(data, converted);
            }
        }
        return data;
    }

    private static object Number(JsonElement value, string where, Func<double, object> make, string what, bool mustBeWhole = false)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw new SceneFormatException($"{where}: expected a {what}");
        }
        var d = value.GetDouble();
        if (mustBeWhole && Math.Floor(d) != d)
        {
            throw new SceneFormatException($"{where}: expected a whole number, not {d}");
        }
        try
        {
            return make(d);
        }
        catch (OverflowException)
        {
            throw new SceneFormatException($"{where}: {d} is out of range");
        }
    }

    private static string Text(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new SceneFormatException($"{where}: expected a text in quotes");

    private static string Describe(Type type) => type.Name.ToLowerInvariant();
}

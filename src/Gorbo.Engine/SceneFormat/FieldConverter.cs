/*
 * Turns one JSON value into an object of a field's declared type, or throws a SceneFormatException
 * that starts with the caller's location text. Convert settles null first, then tries one type
 * after another; lists and arrays come back to it through Items for each element, while
 * ConvertData passes the properties of a data class to SceneMembers.Assign. The class holds no
 * state: resources and objects come from the FieldContext. ObjectsByPath must be complete before
 * the first call, which SceneBuilder ensures by creating all objects and components before it
 * assigns fields.
 */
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
/// numbers (finite), text (well-formed, bounded), flags, enums by name, vectors as arrays,
/// colours as "#rrggbb[aa]", objects and components by path in the same document, resources
/// by name, lists of these (bounded), and plain data classes marked <see cref="SceneDataAttribute"/>.
/// Null is taken where it means "left empty": a reference to an object, component or resource
/// in a field, and any value whose declared type is nullable; elsewhere it is a format error.
/// </summary>
internal static class FieldConverter
{
    /// <summary>
    /// The where text grows as conversion goes deeper and opens the error messages. Without
    /// nullability information, null is accepted only for a Nullable value type or a direct
    /// reference to an object, component or resource.
    /// </summary>
    public static object? Convert(FieldContext context, JsonElement value, Type type, string where, NullabilityInfo? nullability = null, bool element = false)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            // For example, null gives null for an int? but an error for an int. The hint to leave
            // the field out is dropped for list items, which have no field of their own.
            return nullable is not null || AllowsNull(type, nullability, element)
                ? null
                : throw new SceneFormatException(type.IsValueType
                    ? $"{where}: null is not a {Describe(type)}"
                    : $"{where}: null is not allowed for a {Describe(type)}{(element ? "" : "; leave the field out instead")}");
        }
        // Unwrapping lets a float? take the same branch as a float; the tests below compare exact
        // types and would miss the nullable form.
        type = nullable ?? type;
        // The checked cast throws on overflow instead of wrapping, and Whole turns that into a
        // format error: 3000000000 fails here but fits the long below.
        if (type == typeof(int)) return Whole(value, where, v => checked((int)v));
        if (type == typeof(long)) return Whole(value, where, v => checked((long)v));
        if (type == typeof(float)) return SceneJson.Float(value, where);
        if (type == typeof(double)) return SceneJson.Number(value, where);
        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new SceneFormatException($"{where}: expected true or false"),
            };
        }
        if (type == typeof(string)) return SceneJson.Text(value, where);
        if (type.IsEnum) return EnumValue(value, type, where);
        if (type == typeof(Vector3)) return SceneDocumentReader.Vector(value, where, 0);
        if (type == typeof(Vector2))
        {
            // Vector takes 2 or 3 numbers, so [1, 2, 3] is accepted and gives (1, 2).
            var v = SceneDocumentReader.Vector(value, where, 0);
            return new Vector2(v.X, v.Y);
        }
        if (type == typeof(Color))
        {
            var text = SceneJson.Text(value, where);
            return Color.TryParse(text, out var colour) ? colour : throw new SceneFormatException($"{where}: '{SceneJson.Excerpt(text)}' is not a colour like #ff8800 or #ff880080");
        }
        if (type == typeof(SceneObject)) return ObjectAt(context, value, where);
        if (typeof(Component).IsAssignableFrom(type))
        {
            // The text is the path of the object that carries the component; the declared field
            // type then picks the component on it. This works for objects later in the document
            // because their components already exist.
            var obj = ObjectAt(context, value, where);
            return obj.GetComponent(type) ?? throw new SceneFormatException($"{where}: '{SceneJson.PathExcerpt(obj.Path)}' has no {type.Name}");
        }
        if (typeof(Resource).IsAssignableFrom(type))
        {
            var name = SceneJson.Text(value, where);
            return context.World.Resources.Find(name, type) ?? throw new SceneFormatException($"{where}: no {Describe(type)} resource named '{SceneJson.Excerpt(name)}'");
        }
        if (type == typeof(ActionBinding)) return ActionBindingReader.Read(context, value, where);
        // The nullability of the element type travels along, so a list declared with nullable
        // items can hold null.
        if (type.IsArray) return ConvertArray(context, value, type.GetElementType()!, where, nullability?.ElementType);
        // Matches List<> itself; a field declared as a list interface falls through to the error
        // at the end.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ConvertList(context, value, type, where, nullability?.GenericTypeArguments.FirstOrDefault());
        // The attribute is not inherited, so a subclass of a marked class has to carry the mark
        // itself.
        if (type.GetCustomAttribute<SceneDataAttribute>() is not null) return ConvertData(context, value, type, where);
        throw new SceneFormatException($"{where}: fields of type {type.Name} cannot be set from a scene file");
    }

    /// <summary>
    /// Null means "left empty" for a field that points at an object, component or resource; for
    /// anything else, and for list items, only where the declared type says it may be null.
    /// </summary>
    private static bool AllowsNull(Type type, NullabilityInfo? nullability, bool element)
    {
        // Nullable value types were accepted before this call, so a value type that gets here
        // cannot hold null.
        if (type.IsValueType)
        {
            return false;
        }
        // One nullable side, read or write, is enough. When nullability is null neither pattern
        // matches, and the reference rule below decides.
        if (nullability is { ReadState: NullabilityState.Nullable } or { WriteState: NullabilityState.Nullable })
        {
            return true;
        }
        // A plain SceneObject field takes null, while an item of List<SceneObject> does not,
        // unless the list is declared with SceneObject? items.
        var reference = type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || typeof(Resource).IsAssignableFrom(type);
        return reference && !element;
    }

    /// <summary>
    /// Looks up a path of names joined by "/" from a root, such as "Root/Arm", with exact case. If
    /// two objects share a path, the first one created is found, as SceneBuilder keeps the first
    /// entry.
    /// </summary>
    private static SceneObject ObjectAt(FieldContext context, JsonElement value, string where)
    {
        var path = SceneJson.Text(value, where);
        return context.ObjectsByPath.TryGetValue(path, out var obj)
            ? obj
            : throw new SceneFormatException($"{where}: no object at path '{SceneJson.PathExcerpt(path)}' in this file");
    }

    /// <summary>
    /// Matches a member name with exact case, so "1" is refused even where a member has that value.
    /// </summary>
    private static object EnumValue(JsonElement value, Type type, string where)
    {
        var text = SceneJson.Text(value, where);
        // Names only: Enum.Parse would also take numbers and comma lists.
        return Array.IndexOf(Enum.GetNames(type), text) >= 0
            ? Enum.Parse(type, text)
            : throw new SceneFormatException($"{where}: '{SceneJson.Excerpt(text)}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static object ConvertArray(FieldContext context, JsonElement value, Type element, string where, NullabilityInfo? elementNullability)
    {
        // All items are converted before the array is made, since its length is fixed at creation.
        var items = Items(context, value, element, where, elementNullability);
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }
        return array;
    }

    private static object ConvertList(FieldContext context, JsonElement value, Type listType, string where, NullabilityInfo? elementNullability)
    {
        // The closed list type is known only at run time, so the list is filled through the
        // non-generic IList, which unboxes each item.
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in Items(context, value, listType.GetGenericArguments()[0], where, elementNullability))
        {
            list.Add(item);
        }
        return list;
    }

    private static List<object?> Items(FieldContext context, JsonElement value, Type element, string where, NullabilityInfo? elementNullability)
    {
        // ArrayLength checks the kind and the item limit before this capacity is reserved or an
        // item is converted.
        var items = new List<object?>(SceneJson.ArrayLength(value, where));
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The index goes into the location, so the third item of 'points' is reported as field
            // 'points'[2]. The element flag switches to the stricter null rule.
            items.Add(Convert(context, item, element, $"{where}[{i++}]", elementNullability, element: true));
        }
        return items;
    }

    private static object ConvertData(FieldContext context, JsonElement value, Type type, string where)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{where}: expected an object with the fields of {type.Name}");
        }
        // Starts from what the parameterless constructor sets, so properties missing from the JSON
        // keep those values.
        var data = Activator.CreateInstance(type)!;
        foreach (var p in value.EnumerateObject())
        {
            var name = SceneJson.PropertyName(p, where);
            // The location gains the property name, as in field 'idle'.speed, which keeps errors
            // inside nested data traceable.
            SceneMembers.Assign(context, data, name, p.Value, $"{where}.{SceneJson.Excerpt(name)}");
        }
        return data;
    }

    /// <summary>
    /// Decides by value, not by spelling: 2.0 passes as 2, and 2.5 is refused. The number is
    /// already whole when make casts it, so the cast can only fail on range.
    /// </summary>
    private static object Whole(JsonElement value, string where, Func<double, object> make)
    {
        var d = SceneJson.Number(value, where, "whole number");
        if (Math.Floor(d) != d)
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

    /// <summary>
    /// Names a type for error lines: arrays and List&lt;&gt; are both "list", and others use the
    /// lower-case runtime name, so int reads "int32".
    /// </summary>
    internal static string Describe(Type type) =>
        type.IsArray ? "list"
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? "list"
        : type.Name.ToLowerInvariant();
}

using System.Reflection;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// The fields and properties a scene file may set on a component or data class, and the
/// checked assignment of one value to one of them. Runs while a scene or template is built.
/// </summary>
internal static class SceneMembers
{
    /// <summary>A public writable instance field or property of that name, or null; engine-side component properties stay closed, except Enabled.</summary>
    public static MemberInfo? Find(Type type, string name)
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

    /// <summary>
    /// Converts <paramref name="value"/> to the member's type and sets it; whatever the member or
    /// its setter throws becomes a format error at <paramref name="where"/>.
    /// </summary>
    public static void Assign(FieldContext context, object target, string name, System.Text.Json.JsonElement value, string where)
    {
        var type = target.GetType();
        var member = Find(type, name)
            ?? throw new SceneFormatException($"{where}: {type.Name} has no settable field of that name");
        var (memberType, nullability) = member is FieldInfo f
            ? (f.FieldType, context.Nullability.Create(f))
            : (((PropertyInfo)member).PropertyType, context.Nullability.Create((PropertyInfo)member));
        var converted = FieldConverter.Convert(context, value, memberType, where, nullability);
        CheckRange(member, converted, where);
        try
        {
            if (member is FieldInfo field)
            {
                field.SetValue(target, converted);
            }
            else
            {
                ((PropertyInfo)member).SetValue(target, converted);
            }
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException)
        {
            var cause = ex is TargetInvocationException { InnerException: { } inner } ? inner : ex;
            throw new SceneFormatException($"{where}: the value was refused ({cause.GetType().Name})");
        }
    }

    /// <summary>The members marked <see cref="SceneRequiredAttribute"/> that are null on <paramref name="target"/>.</summary>
    public static IEnumerable<string> MissingRequired(object target)
    {
        foreach (var member in target.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.GetCustomAttribute<SceneRequiredAttribute>() is null)
            {
                continue;
            }
            var value = member switch
            {
                FieldInfo field => field.GetValue(target),
                PropertyInfo { CanRead: true } property => property.GetValue(target),
                _ => new object(),
            };
            if (value is null)
            {
                yield return member.Name;
            }
        }
    }

    private static void CheckRange(MemberInfo member, object? value, string where)
    {
        if (member.GetCustomAttribute<SceneRangeAttribute>() is not { } range || value is null)
        {
            return;
        }
        var number = System.Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
        if (number < range.Min || number > range.Max)
        {
            throw new SceneFormatException($"{where}: {number} is outside {range.Min}..{range.Max}");
        }
    }
}

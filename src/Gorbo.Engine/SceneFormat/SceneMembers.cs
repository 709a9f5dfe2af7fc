using System.Reflection;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// The fields and properties a scene file may set on a component or data class, and the
/// checked assignment of one value to one of them. A scene field is either a single member or
/// one number of a <see cref="SceneFieldFamilyAttribute"/> family. Runs while a scene or
/// template is built.
/// </summary>
internal static class SceneMembers
{
    /// <summary>
    /// A public writable instance field or property of that name, or null; engine-side component
    /// properties stay closed, except Enabled, and so does a family's array, which scenes set by its numbered names.
    /// </summary>
    public static MemberInfo? FindSingle(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field is { IsInitOnly: false, IsLiteral: false })
        {
            return Single(field);
        }
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        return property is { CanWrite: true } && property.SetMethod!.IsPublic && property.DeclaringType != typeof(Component) || property?.Name == nameof(Component.Enabled)
            ? Single(property)
            : null;
    }

    private static MemberInfo? Single(MemberInfo? member) => member is null || SceneAttributes.Find<SceneFieldFamilyAttribute>(member) is not null ? null : member;

    /// <summary>
    /// Converts <paramref name="value"/> to the member's type and sets it; whatever the member or
    /// its setter throws becomes a format error at <paramref name="where"/>.
    /// </summary>
    public static void Assign(FieldContext context, object target, string name, System.Text.Json.JsonElement value, string where)
    {
        var type = target.GetType();
        if (FindSingle(type, name) is not { } member)
        {
            var (family, index) = SceneFieldFamilies.Find(type, name)
                ?? throw new SceneFormatException($"{where}: {type.Name} has no settable field of that name");
            AssignInFamily(context, target, family, index, value, where);
            return;
        }
        var (memberType, nullability) = member is FieldInfo f
            ? (f.FieldType, context.Nullability.Create(f))
            : (((PropertyInfo)member).PropertyType, context.Nullability.Create((PropertyInfo)member));
        var converted = FieldConverter.Convert(context, value, memberType, where, nullability);
        CheckRange(member, converted, where);
        Refusals(where, () =>
        {
            if (member is FieldInfo field)
            {
                field.SetValue(target, converted);
            }
            else
            {
                PropertyAccess.Set((PropertyInfo)member, target, converted);
            }
        });
    }

    /// <summary>One number of a family converts as a single field of the element type would (so a reference may be left empty), then lands in its slot.</summary>
    private static void AssignInFamily(FieldContext context, object target, SceneFieldFamily family, int index, System.Text.Json.JsonElement value, string where)
    {
        var nullability = family.Member is FieldInfo f ? context.Nullability.Create(f) : context.Nullability.Create((PropertyInfo)family.Member);
        var converted = FieldConverter.Convert(context, value, family.ElementType, where, nullability.ElementType);
        CheckRange(family.Member, converted, where);
        Refusals(where, () => family.Array(target).SetValue(converted, index));
    }

    private static void Refusals(string where, Action set)
    {
        try
        {
            set();
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException)
        {
            var cause = ex is TargetInvocationException { InnerException: { } inner } ? inner : ex;
            throw new SceneFormatException($"{where}: the value was refused ({cause.GetType().Name})");
        }
    }

    /// <summary>
    /// The scene fields marked <see cref="SceneRequiredAttribute"/> that are null on <paramref name="target"/>:
    /// single members, and each number of a marked family whose slot is empty.
    /// </summary>
    public static IEnumerable<string> MissingRequired(object target)
    {
        foreach (var member in target.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (SceneAttributes.Find<SceneRequiredAttribute>(member) is null)
            {
                continue;
            }
            if (SceneAttributes.Find<SceneFieldFamilyAttribute>(member) is not null)
            {
                foreach (var name in MissingInFamily(target, member))
                {
                    yield return name;
                }
                continue;
            }
            var value = member switch
            {
                FieldInfo field => field.GetValue(target),
                PropertyInfo { CanRead: true } property => PropertyAccess.Get(property, target),
                _ => new object(),
            };
            if (value is null)
            {
                yield return member.Name;
            }
        }
    }

    private static IEnumerable<string> MissingInFamily(object target, MemberInfo member)
    {
        var family = SceneFieldFamilies.All(target.GetType()).First(f => f.Member == member);
        var array = family.Current(target);
        for (var i = 0; i < family.Count; i++)
        {
            if (array is null || i >= array.Length || array.GetValue(i) is null)
            {
                yield return family.Declaration.NameOf(family.Declaration.First + i);
            }
        }
    }

    private static void CheckRange(MemberInfo member, object? value, string where)
    {
        if (SceneAttributes.Find<SceneRangeAttribute>(member) is not { } range || value is null)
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

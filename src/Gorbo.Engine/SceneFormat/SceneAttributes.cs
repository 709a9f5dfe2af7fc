using System.Reflection;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// The scene attributes of a member, an overriding property inheriting those of the property it
/// overrides. <see cref="Attribute.GetCustomAttribute(MemberInfo, Type)"/> would do the same for
/// properties, but it reads each attribute's usage by calling setters through reflection, which
/// the runtime turns into generated code after a few calls; this walk reads attributes only.
/// </summary>
internal static class SceneAttributes
{
    public static T? Find<T>(MemberInfo member) where T : Attribute
    {
        if (member is not PropertyInfo property)
        {
            // Fields and types have no overrides to inherit from; the lookup generates no code.
            return member.GetCustomAttribute<T>();
        }
        for (var p = property; p is not null; p = Overridden(p))
        {
            if (p.GetCustomAttributes(typeof(T), inherit: false) is [T found, ..])
            {
                return found;
            }
        }
        return null;
    }

    private static PropertyInfo? Overridden(PropertyInfo property)
    {
        var accessor = property.GetMethod ?? property.SetMethod;
        if (accessor is null || accessor.GetBaseDefinition().DeclaringType == accessor.DeclaringType)
        {
            return null;
        }
        for (var type = property.DeclaringType?.BaseType; type is not null; type = type.BaseType)
        {
            if (type.GetProperty(property.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly) is { } declared)
            {
                return declared;
            }
        }
        return null;
    }
}

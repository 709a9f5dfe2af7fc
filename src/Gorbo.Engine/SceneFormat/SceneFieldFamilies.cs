using System.Collections.Concurrent;
using System.Reflection;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// The numbered field families a type declares with <see cref="SceneFieldFamilyAttribute"/>,
/// read once per type and checked as they are read: a family sits on a public array field or
/// readable property, counts from 0 or more up to at most <see cref="SceneLimits.MaxListLength"/>
/// numbers, and none of its names is also another family's or a settable member's. A type
/// that breaks this is refused with an <see cref="ArgumentException"/> each time it is asked
/// about (a component already when it is registered).
/// </summary>
internal static class SceneFieldFamilies
{
    private static readonly ConcurrentDictionary<Type, Table> Tables = new();

    /// <summary>The family and index that the scene field <paramref name="name"/> of <paramref name="type"/> sets, or null.</summary>
    public static (SceneFieldFamily Family, int Index)? Find(Type type, string name) =>
        Of(type).ByName.TryGetValue(name, out var slot) ? slot : null;

    public static IReadOnlyList<SceneFieldFamily> All(Type type) => Of(type).Families;

    /// <summary>Throws <see cref="ArgumentException"/> when the type's family declarations are unusable.</summary>
    public static void Check(Type type) => _ = Of(type);

    private static Table Of(Type type) => Tables.GetOrAdd(type, Read);

    private static Table Read(Type type)
    {
        var families = new List<SceneFieldFamily>();
        var byName = new Dictionary<string, (SceneFieldFamily, int)>(StringComparer.Ordinal);
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (SceneAttributes.Find<SceneFieldFamilyAttribute>(member) is not { } declaration)
            {
                continue;
            }
            var family = Declared(type, member, declaration);
            families.Add(family);
            for (var i = 0; i < family.Count; i++)
            {
                var name = declaration.NameOf(declaration.First + i);
                if (byName.TryGetValue(name, out var other))
                {
                    throw new ArgumentException($"{type.Name}: scene field '{name}' is declared by both {other.Item1.Member.Name} and {member.Name}.");
                }
                if (SceneMembers.FindSingle(type, name) is { } single)
                {
                    throw new ArgumentException($"{type.Name}: scene field '{name}' of {member.Name} is also the member {single.Name}.");
                }
                byName.Add(name, (family, i));
            }
        }
        return new Table(families, byName);
    }

    private static SceneFieldFamily Declared(Type type, MemberInfo member, SceneFieldFamilyAttribute declaration)
    {
        var where = $"{type.Name}.{member.Name}";
        var memberType = member switch
        {
            FieldInfo { IsLiteral: false } f => f.FieldType,
            PropertyInfo { CanRead: true } p when p.GetIndexParameters().Length == 0 => p.PropertyType,
            _ => throw new ArgumentException($"{where}: a scene field family needs a field or a readable property."),
        };
        if (!memberType.IsSZArray)
        {
            throw new ArgumentException($"{where}: a scene field family needs an array, not {memberType.Name}.");
        }
        if (declaration.Prefix.Length == 0 || declaration.First < 0 || declaration.Last < declaration.First
            || (long)declaration.Last - declaration.First >= SceneLimits.MaxListLength)
        {
            throw new ArgumentException(
                $"{where}: a scene field family needs a prefix and numbers First..Last with 0 <= First <= Last and at most {SceneLimits.MaxListLength} of them.");
        }
        return new SceneFieldFamily(member, declaration, memberType.GetElementType()!);
    }

    private sealed record Table(IReadOnlyList<SceneFieldFamily> Families, IReadOnlyDictionary<string, (SceneFieldFamily Family, int Index)> ByName);
}

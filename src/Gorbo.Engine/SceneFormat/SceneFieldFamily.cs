using System.Reflection;

namespace Gorbo.Engine.SceneFormat;

/// <summary>One declared family of numbered scene fields: the array member that holds it and its numbers.</summary>
internal sealed record SceneFieldFamily(MemberInfo Member, SceneFieldFamilyAttribute Declaration, Type ElementType)
{
    public int Count => Declaration.Count;

    public IEnumerable<string> Names => Enumerable.Range(Declaration.First, Count).Select(Declaration.NameOf);

    /// <summary>The member's array as it is now, or null.</summary>
    public Array? Current(object target) => (Array?)(Member is FieldInfo f ? f.GetValue(target) : PropertyAccess.Get((PropertyInfo)Member, target));

    /// <summary>The member's array, first replaced by one of the family's length (keeping what fits) when it is missing or of another length.</summary>
    public Array Array(object target)
    {
        var array = Current(target);
        if (array?.Length == Count)
        {
            return array;
        }
        var fresh = System.Array.CreateInstance(ElementType, Count);
        if (array is not null)
        {
            System.Array.Copy(array, fresh, Math.Min(array.Length, Count));
        }
        switch (Member)
        {
            case FieldInfo field:
                field.SetValue(target, fresh);
                break;
            case PropertyInfo { CanWrite: true } property:
                PropertyAccess.Set(property, target, fresh);
                break;
            default:
                throw new InvalidOperationException($"{target.GetType().Name}.{Member.Name} holds no array of {Count} and cannot be given one");
        }
        return fresh;
    }
}

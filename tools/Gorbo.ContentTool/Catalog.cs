namespace Gorbo.ContentTool;

/// <summary>Finds every concrete implementation of a group interface in this assembly, in a stable order.</summary>
public static class Catalog
{
    public static IReadOnlyList<TGroup> Groups<TGroup>() where TGroup : class =>
        typeof(Catalog).Assembly.GetTypes()
            .Where(type => typeof(TGroup).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
            .Where(type => type.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (TGroup)Activator.CreateInstance(type)!)
            .ToList();

    /// <summary>Flattens all groups' items and fails on a duplicate name, which would silently overwrite a file.</summary>
    public static IReadOnlyList<TItem> Items<TGroup, TItem>(Func<TGroup, IEnumerable<TItem>> items, Func<TItem, string> name)
        where TGroup : class
    {
        var all = Groups<TGroup>().SelectMany(items).ToList();
        var duplicate = all.GroupBy(name).FirstOrDefault(group => group.Count() > 1);
        if (duplicate != null) throw new InvalidOperationException($"two recipes are named '{duplicate.Key}'");
        return all;
    }
}

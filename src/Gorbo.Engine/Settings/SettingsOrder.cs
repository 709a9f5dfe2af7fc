namespace Gorbo.Engine.Settings;

/// <summary>
/// The one order in which stores list their keys, so that a memory store and a file store
/// holding the same keys list them identically.
/// </summary>
internal static class SettingsOrder
{
    /// <summary>Runs when a store is asked for all its keys: a sorted copy of <paramref name="values"/>.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> ByKey(IReadOnlyDictionary<string, int> values)
    {
        var sorted = values.ToArray();
        // Ordinal, not culture-aware: the listing must not change with the user's locale.
        Array.Sort(sorted, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }
}

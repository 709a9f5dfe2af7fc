namespace Gorbo.Engine.Settings;

/// <summary>
/// A settings store that lives only as long as the process: used by tests and by headless
/// runs that were given no data directory. Nothing is written anywhere.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.GetValueOrDefault(key);
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
        }
    }

    /// <summary>Does nothing: there is no storage behind this store.</summary>
    public void Flush()
    {
    }

    public IReadOnlyList<KeyValuePair<string, int>> All()
    {
        lock (gate)
        {
            return SettingsOrder.ByKey(values);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            values.Clear();
        }
    }
}

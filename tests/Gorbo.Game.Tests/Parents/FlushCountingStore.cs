using Gorbo.Engine.Settings;

namespace Gorbo.Game.Tests.Parents;

/// <summary>A memory store that counts flushes and the writes made before the last one.</summary>
public sealed class FlushCountingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    public int Flushes { get; private set; }

    /// <summary>Writes made after the last flush; 0 when everything written was flushed.</summary>
    public int UnflushedWrites { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        UnflushedWrites++;
    }

    public void Flush()
    {
        Flushes++;
        UnflushedWrites = 0;
    }

    public IReadOnlyList<KeyValuePair<string, int>> All() => inner.All();

    public void Clear() => inner.Clear();
}

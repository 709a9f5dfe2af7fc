namespace Gorbo.Engine.Settings;

/// <summary>
/// The persistent key-value store: integers under text keys. An absent key reads 0.
/// Reads are served from memory, because menus read their keys every frame.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The value under <paramref name="key"/>, or 0 when it was never written.</summary>
    int GetInt(string key);

    /// <summary>
    /// Stores <paramref name="value"/>; reads see it at once. Once this returns the value
    /// survives the process being killed, unless the store's storage refuses writes (which it
    /// says in the log): then the value waits in memory until the storage takes it. Never
    /// throws for the state of the storage.
    /// </summary>
    void SetInt(string key, int value);

    /// <summary>Forces everything written so far onto persistent storage.</summary>
    void Flush();

    /// <summary>Every stored key with its value, ordered by key.</summary>
    IReadOnlyList<KeyValuePair<string, int>> All();

    /// <summary>Removes every key (used by the parents' reset of all progress).</summary>
    void Clear();
}

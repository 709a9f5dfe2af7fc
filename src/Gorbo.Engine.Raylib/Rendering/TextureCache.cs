using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Picture textures by raster key, least recently used first out. <see cref="Trim"/> runs once per
/// frame: it frees textures not drawn for <see cref="IdleSeconds"/> (one never drawn yet, made
/// ahead for a scene still to come, waits <see cref="UndrawnSeconds"/>) and, while the total is
/// over <see cref="BudgetBytes"/>, the least recently drawn ones, but never one drawn this frame.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<RasterKey, Entry> entries = new();
    private readonly Dictionary<(string, PictureLook), List<RasterKey>> bySource = new();
    private readonly Action<Texture2D> unload;

    public TextureCache(Action<Texture2D> unload, long budgetBytes = 384L * 1024 * 1024, double idleSeconds = 4, double undrawnSeconds = 30)
    {
        this.unload = unload;
        BudgetBytes = budgetBytes;
        IdleSeconds = idleSeconds;
        UndrawnSeconds = undrawnSeconds;
    }

    public long BudgetBytes { get; }

    public double IdleSeconds { get; }

    /// <summary>How long a texture waits for its first drawing: a scene got ready ahead may start seconds later.</summary>
    public double UndrawnSeconds { get; }

    public int Count => entries.Count;

    public long Bytes { get; private set; }

    public bool Contains(RasterKey key) => entries.ContainsKey(key);

    /// <summary>The texture for <paramref name="key"/>, marked as drawn at <paramref name="now"/>.</summary>
    public bool TryGet(RasterKey key, double now, out Texture2D texture)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = now;
            entry.Drawn = true;
            texture = entry.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>
    /// Holds <paramref name="texture"/> under <paramref name="key"/>. One made ahead for a scene still
    /// to come (<paramref name="madeAhead"/>) waits <see cref="UndrawnSeconds"/> for its first drawing;
    /// one a drawing asked for counts as drawn when it arrives, so that if that drawing's scene or
    /// size is gone by then (a card zooming as its menu closes), it goes after <see cref="IdleSeconds"/>.
    /// </summary>
    /// <param name="key">The raster's picture, size and look.</param>
    /// <param name="texture">The uploaded texture.</param>
    /// <param name="bytes">Its size in memory.</param>
    /// <param name="now">The real time in seconds.</param>
    /// <param name="madeAhead">True when no drawing asked for it yet.</param>
    public void Add(RasterKey key, Texture2D texture, long bytes, double now, bool madeAhead = true)
    {
        Remove(key);
        entries[key] = new Entry(texture, bytes, now) { Drawn = !madeAhead };
        Bytes += bytes;
        var sourceKey = (key.Source, key.Look);
        if (!bySource.TryGetValue(sourceKey, out var keys))
        {
            bySource[sourceKey] = keys = new List<RasterKey>();
        }
        keys.Add(key);
    }

    /// <summary>
    /// Another raster of the same picture and look to stand in while the exact one is not made:
    /// the smallest at least as wide as asked, else the widest. Marked as drawn.
    /// </summary>
    public bool TryGetStandIn(string source, PictureLook look, int width, double now, out RasterKey key, out Texture2D texture)
    {
        key = default;
        texture = default;
        if (!bySource.TryGetValue((source, look), out var keys) || keys.Count == 0)
        {
            return false;
        }
        var best = keys[0];
        foreach (var k in keys)
        {
            var fits = k.Width >= width;
            var bestFits = best.Width >= width;
            if (fits && (!bestFits || k.Width < best.Width) || !fits && !bestFits && k.Width > best.Width)
            {
                best = k;
            }
        }
        key = best;
        return TryGet(best, now, out texture);
    }

    public void Trim(double now)
    {
        List<RasterKey>? doomed = null;
        foreach (var (key, entry) in entries)
        {
            if (now - entry.LastUsed > (entry.Drawn ? IdleSeconds : UndrawnSeconds))
            {
                (doomed ??= new()).Add(key);
            }
        }
        doomed?.ForEach(Remove);
        while (Bytes > BudgetBytes && OldestNotUsedAt(now) is { } oldest)
        {
            Remove(oldest);
        }
    }

    /// <summary>
    /// Frees at once the drawn textures last drawn before <paramref name="since"/>, the real time
    /// a new scene came on screen; those made ahead and not drawn yet stay.
    /// </summary>
    /// <param name="since">The real time in seconds of the new scene's first drawing.</param>
    public void KeepOnlyDrawnSince(double since)
    {
        foreach (var key in entries.Where(e => e.Value.Drawn && e.Value.LastUsed < since).Select(e => e.Key).ToArray())
        {
            Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            unload(entry.Texture);
        }
        entries.Clear();
        bySource.Clear();
        Bytes = 0;
    }

    private RasterKey? OldestNotUsedAt(double now)
    {
        RasterKey? oldest = null;
        var oldestTime = double.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed < now && entry.LastUsed < oldestTime)
            {
                oldest = key;
                oldestTime = entry.LastUsed;
            }
        }
        return oldest;
    }

    private void Remove(RasterKey key)
    {
        if (!entries.Remove(key, out var entry))
        {
            return;
        }
        Bytes -= entry.Bytes;
        bySource[(key.Source, key.Look)].Remove(key);
        unload(entry.Texture);
    }

    private sealed class Entry(Texture2D texture, long bytes, double lastUsed)
    {
        public Texture2D Texture { get; } = texture;

        public long Bytes { get; } = bytes;

        public double LastUsed { get; set; } = lastUsed;

        public bool Drawn { get; set; }
    }
}

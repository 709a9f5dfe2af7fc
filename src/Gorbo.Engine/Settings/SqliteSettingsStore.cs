using Gorbo.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// The settings store of a real run: one SQLite file, opened when the store is created and
/// read into memory then; every write goes to the file before it returns. The file never
/// stops the game: a damaged file is salvaged and moved aside, unreadable rows are skipped,
/// and a write the file refuses (read-only, full, locked, unopenable) is kept in memory,
/// said once, and written with the next write, flush or closing that the file accepts.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, int> cache;
    private readonly List<string> unreadable;
    private readonly PendingSettings pending = new();
    private readonly Log log;
    private readonly Lock gate = new();
    private SqliteConnection? connection;
    private bool failureReported;
    private bool disposed;

    /// <summary>Opens or creates the settings file at <paramref name="path"/> (and its directory); never throws for the state of the disk.</summary>
    public SqliteSettingsStore(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        FilePath = Path.GetFullPath(path);
        var opened = SettingsFileOpener.Open(FilePath, log);
        connection = opened.Connection;
        cache = opened.Rows.Values;
        unreadable = opened.Rows.Unreadable;
        FileRead = opened.FileRead;
        failureReported = opened.FailureReported;
        if (opened.Salvaged)
        {
            foreach (var (key, value) in cache)
            {
                pending.Set(key, value);
            }
            Save();
        }
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be opened at all, so the store started empty and lives in memory.</summary>
    public bool FileRead { get; }

    /// <summary>Changes that reads see but the file does not hold yet, because it refused them.</summary>
    public int UnsavedChanges
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>The keys of rows found unreadable at open and not written since, ordered by key.</summary>
    public IReadOnlyList<string> UnreadableKeys
    {
        get
        {
            lock (gate)
            {
                return unreadable.Order(StringComparer.Ordinal).ToArray();
            }
        }
    }

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return cache.GetValueOrDefault(key);
        }
    }

    /// <summary>Stores <paramref name="value"/>: in the file before this returns, or, when the file refuses, in memory until it accepts.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            cache[key] = value;
            unreadable.Remove(key);
            pending.Set(key, value);
            Save();
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            Save();
            if (connection is not null && pending.Count == 0)
            {
                Checkpoint(connection);
            }
        }
    }

    public IReadOnlyList<KeyValuePair<string, int>> All()
    {
        lock (gate)
        {
            return SettingsOrder.ByKey(cache);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            cache.Clear();
            unreadable.Clear();
            pending.Clear();
            Save();
        }
    }

    /// <summary>
    /// Tries once more to write what the file refused, then closes it; SQLite folds the
    /// write-ahead log into the file as the last connection closes.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            Save();
            disposed = true;
            if (pending.Count > 0)
            {
                log.Warning($"{pending.Count} settings changes were not stored in {FilePath}");
            }
            pending.Release();
            connection?.Dispose();
            connection = null;
        }
    }

    /// <summary>Writes the pending changes, reopening the file when the last failure spoiled the handle. Holds the gate.</summary>
    private void Save()
    {
        if (pending.Count == 0)
        {
            return;
        }
        try
        {
            connection ??= SettingsDatabase.OpenForWriting(FilePath);
            pending.WriteTo(connection);
            failureReported = false;
        }
        catch (Exception e) when (SettingsFileOpener.IsStorageFailure(e))
        {
            if (!SettingsDatabase.IsBusy(e))
            {
                // A read-only or failed handle stays so even once the file is fixed: the next try opens a new one.
                pending.Release();
                connection?.Dispose();
                connection = null;
            }
            ReportWriteFailure(e);
        }
    }

    private void Checkpoint(SqliteConnection open)
    {
        try
        {
            using var command = open.CreateCommand();
            command.CommandText = SettingsDatabase.CheckpointSql;
            using var reader = command.ExecuteReader();
            // The first column is 1 when another process (a settings command, say) held the log open.
            if (reader.Read() && reader.GetInt32(0) != 0)
            {
                log.Warning($"Settings file {FilePath} was in use; not everything was checkpointed");
            }
        }
        catch (Exception e) when (SettingsFileOpener.IsStorageFailure(e))
        {
            // Every value is committed to the log already; only the sync into the main file waits.
            ReportWriteFailure(e);
        }
    }

    // Said once per run of failures: a game writing on every menu move must not fill the log.
    private void ReportWriteFailure(Exception e)
    {
        if (failureReported)
        {
            return;
        }
        failureReported = true;
        log.Error($"Settings file {FilePath} cannot be written ({SettingsFileOpener.Reason(e)}); changes are kept in memory and written once it can be");
    }
}

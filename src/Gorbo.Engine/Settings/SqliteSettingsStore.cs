using Gorbo.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// The settings store of a real run: one SQLite file, opened when the store is created and
/// read into memory then; every write goes to the file before it returns. A damaged file is
/// moved aside and the store starts empty, because a lost setting must never stop the game.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, int> cache;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter valueParameter;
    private readonly Log log;
    private readonly Lock gate = new();
    private bool disposed;

    /// <summary>Opens or creates the settings file at <paramref name="path"/> (and its directory).</summary>
    public SqliteSettingsStore(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        FilePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        (connection, cache) = OpenReplacingDamage(FilePath, log);
        upsert = connection.CreateCommand();
        upsert.CommandText = SettingsDatabase.UpsertSql;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return cache.GetValueOrDefault(key);
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            keyParameter.Value = key;
            valueParameter.Value = value;
            // Outside BEGIN a single statement is its own transaction: committed when it returns.
            upsert.ExecuteNonQuery();
            // The cache follows the file, so a failed write leaves no value that would vanish on restart.
            cache[key] = value;
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var command = connection.CreateCommand();
            command.CommandText = SettingsDatabase.CheckpointSql;
            using var reader = command.ExecuteReader();
            // The first column is 1 when another process (a settings command, say) held the log open.
            if (reader.Read() && reader.GetInt32(0) != 0)
            {
                log.Warning($"Settings file {FilePath} was in use; not everything was checkpointed");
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
            using var command = connection.CreateCommand();
            command.CommandText = SettingsDatabase.ClearSql;
            command.ExecuteNonQuery();
            cache.Clear();
        }
    }

    /// <summary>Closes the file; SQLite folds the write-ahead log into it as the last connection closes.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            upsert.Dispose();
            connection.Dispose();
        }
    }

    private static (SqliteConnection, Dictionary<string, int>) OpenReplacingDamage(string path, Log log)
    {
        if (SettingsDatabase.TryOpen(path, out var opened, out var values))
        {
            return (opened, values);
        }
        var aside = DamagedSettingsFile.MoveAside(path);
        log.Error($"Settings file {path} is damaged or not a database; moved it to {aside} and started with empty settings");
        if (SettingsDatabase.TryOpen(path, out opened, out values))
        {
            return (opened, values);
        }
        throw new IOException($"Settings file {path} is still unreadable after moving the damaged one aside");
    }
}

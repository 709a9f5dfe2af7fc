using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Gorbo.Engine.Settings;

/// <summary>
/// Opening the settings file and the statements run on it. Opening runs once per store, when
/// it is created (and again after a failed write, to get a fresh handle); it tells a usable
/// database apart from a damaged one, so that the store can move the latter aside.
/// </summary>
internal static class SettingsDatabase
{
    // SQLite's primary result codes.
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    // How long SQLite itself waits for another connection's lock before giving up. Writes are
    // short, so a longer wait means another program holds the file; the game must not freeze for it.
    private const int BusyTimeoutMilliseconds = 250;

    public const string UpsertSql =
        "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    public const string ClearSql = "DELETE FROM settings";

    // A checkpoint copies the write-ahead log into the main file and syncs both; TRUNCATE also
    // empties the log, so the main file alone then holds everything.
    public const string CheckpointSql = "PRAGMA wal_checkpoint(TRUNCATE)";

    public const string ReadAllSql = "SELECT key, value, typeof(key), typeof(value) FROM settings";

    /// <summary>
    /// Opens <paramref name="path"/>, creating it when absent, and reads every row. Returns
    /// false, with nothing left open, when the file is damaged or not a database; other
    /// failures (no permission, a directory in the way, a lock held by another program) are
    /// thrown. A file that can only be read is opened read-only: <see cref="IsReadOnly"/> says so.
    /// </summary>
    public static bool TryOpen(string path, out SqliteConnection connection, out SettingsRows rows)
    {
        connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            SetBusyTimeout(connection);
            Probe(connection);
            CheckIntegrity(connection);
            if (!IsReadOnly(connection))
            {
                Prepare(connection);
            }
            rows = HasTable(connection) ? ReadAll(connection) : new SettingsRows();
            return true;
        }
        catch (Exception e) when (IsDamage(e))
        {
            connection.Dispose();
            rows = new SettingsRows();
            return false;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the existing file at <paramref name="path"/> again to write to it, without reading
    /// it; runs when writes failed before. Throws when it still cannot be written.
    /// </summary>
    public static SqliteConnection OpenForWriting(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWrite));
        try
        {
            connection.Open();
            SetBusyTimeout(connection);
            if (IsReadOnly(connection))
            {
                throw new SqliteException("SQLite Error 8: 'the file is read-only'.", ReadOnly);
            }
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A connection for reading a file that must not be changed (a damaged one, before it is moved aside).</summary>
    public static SqliteConnection OpenReadOnly(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            SetBusyTimeout(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when SQLite could open the file for reading only (no write permission, a read-only disk).</summary>
    public static bool IsReadOnly(SqliteConnection connection) => raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>
    /// Runs <paramref name="sql"/> straight through SQLite, so that a lock held elsewhere fails
    /// after the short busy timeout instead of the driver's own retries of a second or more.
    /// </summary>
    public static void ExecuteDirect(SqliteConnection connection, string sql)
    {
        var rc = raw.sqlite3_exec(connection.Handle, sql);
        if (rc != raw.SQLITE_OK)
        {
            throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}'.", rc);
        }
    }

    /// <summary>True while a transaction begun on <paramref name="connection"/> is still open.</summary>
    public static bool InTransaction(SqliteConnection connection) => raw.sqlite3_get_autocommit(connection.Handle) == 0;

    public static bool IsDamage(Exception e) =>
        e is SqliteException { SqliteErrorCode: NotADatabase or Corrupt };

    /// <summary>True for a lock held by another connection: the handle itself is fine and can be used again.</summary>
    public static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: Busy or Locked };

    public static bool HasTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings'") != "0";

    public static SettingsRows ReadAll(SqliteConnection connection)
    {
        var rows = new SettingsRows();
        using var command = connection.CreateCommand();
        command.CommandText = ReadAllSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(reader, 0);
        }
        return rows;
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose: a damaged file could not be
        // let go of, and a later store on the same path could be handed the old handle.
        Pooling = false,
        // The driver retries a statement that meets a lock for this many seconds (30 by default,
        // which froze the start-up behind another program's lock); one is its shortest.
        DefaultTimeout = 1,
    }.ToString();

    private static void SetBusyTimeout(SqliteConnection connection) =>
        Scalar(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");

    private static void Probe(SqliteConnection connection)
    {
        // The first read takes the file's shared lock: a program holding it exclusively is found
        // here within the busy timeout; a file that is not a database fails here too.
        ExecuteDirect(connection, "SELECT count(*) FROM sqlite_master");
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        // quick_check walks every page of this small file, so damage is found now, not in the
        // middle of a game; on a file that is not a database it throws "not a database".
        var verdict = Scalar(connection, "PRAGMA quick_check");
        if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
        {
            throw new SqliteException($"quick_check: {verdict}", Corrupt);
        }
    }

    private static void Prepare(SqliteConnection connection)
    {
        // WAL + synchronous=NORMAL: a commit is an append to the log handed to the OS before
        // SetInt returns, so it survives the process being killed at any moment; only a power
        // cut or an OS crash can lose the last few commits, never the file's consistency.
        // FULL would sync to the disk on every write (several times slower per write) to cover
        // power loss too; callers that need that call Flush, which syncs at a moment they choose.
        Scalar(connection, "PRAGMA journal_mode = WAL");
        Scalar(connection, "PRAGMA synchronous = NORMAL");
        Scalar(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}

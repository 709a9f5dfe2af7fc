using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// Opening the settings file: runs once per store, when it is created. Tells a usable
/// database apart from a damaged one, so that the store can move the latter aside.
/// </summary>
internal static class SettingsDatabase
{
    // SQLite's primary result codes for "the file is not a database" and "the database is malformed".
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    public const string UpsertSql =
        "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    public const string ClearSql = "DELETE FROM settings";

    // A checkpoint copies the write-ahead log into the main file and syncs both; TRUNCATE also
    // empties the log, so the main file alone then holds everything.
    public const string CheckpointSql = "PRAGMA wal_checkpoint(TRUNCATE)";

    /// <summary>
    /// Opens <paramref name="path"/>, creating it when absent, and reads every value.
    /// Returns false, with nothing left open, when the file is damaged or not a database;
    /// other failures (no permission, a directory in the way) are thrown.
    /// </summary>
    public static bool TryOpen(string path, out SqliteConnection connection, out Dictionary<string, int> values)
    {
        connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            Prepare(connection);
            values = ReadAll(connection);
            return true;
        }
        catch (Exception e) when (IsDamage(e))
        {
            connection.Dispose();
            values = new Dictionary<string, int>();
            return false;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A pooled connection would keep the file open after Dispose: a damaged file could not be
        // let go of, and a later store on the same path could be handed the old handle.
        Pooling = false,
    }.ToString();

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

    private static Dictionary<string, int> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetInt32(1);
        }
        return values;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    private static bool IsDamage(Exception e) =>
        e is SqliteException { SqliteErrorCode: NotADatabase or Corrupt };
}

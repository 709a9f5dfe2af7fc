using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// The changes that reads already see but the settings file does not hold yet. Normally one
/// write long, for the moment between SetInt and its commit; after a failed write they wait
/// here until a later write, a flush or closing gets them into the file.
/// </summary>
internal sealed class PendingSettings
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private bool clear;
    private SqliteCommand? upsert;

    /// <summary>How many changes wait: one per key, plus one for a pending removal of every key.</summary>
    public int Count => values.Count + (clear ? 1 : 0);

    public void Set(string key, int value) => values[key] = value;

    /// <summary>Every key goes; the values set before are dropped, as they would be deleted anyway.</summary>
    public void Clear()
    {
        values.Clear();
        clear = true;
    }

    /// <summary>Writes every change in one transaction, then forgets them; throws, keeping them, when the file refuses.</summary>
    public void WriteTo(SqliteConnection connection)
    {
        // BEGIN IMMEDIATE takes the write lock first, through SQLite's short busy timeout: with
        // the lock held nothing below can wait on another program.
        SettingsDatabase.ExecuteDirect(connection, "BEGIN IMMEDIATE");
        try
        {
            if (clear)
            {
                Execute(connection, SettingsDatabase.ClearSql);
            }
            UpsertAll(connection);
            SettingsDatabase.ExecuteDirect(connection, "COMMIT");
        }
        catch
        {
            // A failed statement can leave the transaction open; it must not swallow later writes.
            RollBack(connection);
            throw;
        }
        values.Clear();
        clear = false;
    }

    private static void RollBack(SqliteConnection connection)
    {
        try
        {
            if (SettingsDatabase.InTransaction(connection))
            {
                SettingsDatabase.ExecuteDirect(connection, "ROLLBACK");
            }
        }
        catch (SqliteException)
        {
            // The handle is dropped after a failure that is not a lock, which ends the transaction too.
        }
    }

    private void UpsertAll(SqliteConnection connection)
    {
        if (values.Count == 0)
        {
            return;
        }
        var (command, key, value) = UpsertFor(connection);
        foreach (var (k, v) in values)
        {
            key.Value = k;
            value.Value = v;
            command.ExecuteNonQuery();
        }
    }

    // Prepared once per handle: a write per menu move should not parse its statement every time.
    private (SqliteCommand, SqliteParameter, SqliteParameter) UpsertFor(SqliteConnection connection)
    {
        if (upsert is null || upsert.Connection != connection)
        {
            upsert?.Dispose();
            upsert = connection.CreateCommand();
            upsert.CommandText = SettingsDatabase.UpsertSql;
            upsert.Parameters.Add("$key", SqliteType.Text);
            upsert.Parameters.Add("$value", SqliteType.Integer);
            upsert.Prepare();
        }
        return (upsert, upsert.Parameters[0], upsert.Parameters[1]);
    }

    /// <summary>Lets go of the prepared statement; runs when the store closes its handle.</summary>
    public void Release()
    {
        upsert?.Dispose();
        upsert = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// Runs when the settings file turned out damaged, before it is moved aside: reads whatever
/// rows can still be read, row by row, stepping over the rows and pages that fail, so that a
/// few damaged pages do not cost the child every level finished.
/// </summary>
internal static class SettingsSalvage
{
    // A damaged table page holds at most a few hundred rows; past this many failed reads in a
    // row the rest of the table is taken as lost rather than probed id by id forever.
    private const int MaxFailuresInARow = 4096;

    private const string ScanSql =
        "SELECT rowid, key, value, typeof(key), typeof(value) FROM settings WHERE rowid > $after ORDER BY rowid";

    /// <summary>The readable rows of the damaged file at <paramref name="path"/>; none when nothing can be read.</summary>
    public static SettingsRows Read(string path)
    {
        var rows = new SettingsRows();
        try
        {
            using var connection = SettingsDatabase.OpenReadOnly(path);
            // Only this connection's view: lets SQLite read the schema of a file shorter than its
            // header says (cut short by a full disk) instead of refusing the whole file.
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA writable_schema = ON";
                command.ExecuteNonQuery();
            }
            if (SettingsDatabase.HasTable(connection))
            {
                ReadRowByRow(connection, rows);
            }
        }
        catch (SqliteException)
        {
            // The schema itself is lost (or the file is no database at all): nothing to keep.
        }
        return rows;
    }

    private static void ReadRowByRow(SqliteConnection connection, SettingsRows rows)
    {
        var last = MaxRowid(connection);
        var after = long.MinValue;
        var failuresInARow = 0;
        while (failuresInARow < MaxFailuresInARow && after < last)
        {
            try
            {
                ScanFrom(connection, ref after, ref failuresInARow, rows);
                return;
            }
            catch (SqliteException)
            {
                // The row after `after`, or the page it sits on, cannot be read: go on from the next id.
                failuresInARow++;
                after = after == long.MinValue ? 0 : after + 1;
            }
        }
    }

    private static void ScanFrom(SqliteConnection connection, ref long after, ref int failuresInARow, SettingsRows rows)
    {
        using var command = connection.CreateCommand();
        command.CommandText = ScanSql;
        command.Parameters.AddWithValue("$after", after);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            after = reader.GetInt64(0);
            failuresInARow = 0;
            rows.Add(reader, 1);
        }
    }

    /// <summary>The largest row id, or the largest possible when the last page cannot be read either.</summary>
    private static long MaxRowid(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT max(rowid) FROM settings";
            return command.ExecuteScalar() is long max ? max : long.MinValue;
        }
        catch (SqliteException)
        {
            return long.MaxValue;
        }
    }
}

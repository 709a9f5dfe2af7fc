/*
 * Builds small healthy SQLite databases and damages copies of them, handling both as byte arrays.
 * Settings and Analytics fill a file through the engine's stores; the Damage methods pick one SQL
 * script at random and run it through Apply on a fresh copy. All of them go through InTemp, which
 * lends a path in a temporary folder, reads the finished file back and deletes the folder.
 * Whatever opens the file must therefore close it before its callback returns.
 */
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Fuzz;

/// <summary>
/// The data files a run keeps, made with the engine's own stores, and damage done to them:
/// rows a careless writer or an older version could leave (NULL, out of range, wrong kinds),
/// schemas that differ, and the byte damage of a careless disk.
/// </summary>
public static class DataFiles
{
    public static byte[] Settings()
    {
        return InTemp("settings.db", file =>
        {
            // Disposed when the callback ends, which is before InTemp reads the file.
            using var store = new SqliteSettingsStore(file, new Log());
            foreach (var (key, value) in new[] { ("movieclip1", 1), ("movieclip7", 1), ("gc", 1), ("PannelNO", 2), ("MusicOff", 0) })
            {
                store.SetInt(key, value);
            }
        });
    }

    public static byte[] Analytics()
    {
        return InTemp(AnalyticsOutbox.FileName, file =>
        {
            using var outbox = new AnalyticsOutbox(file, new Log(), new FixedTime());
            outbox.Open();
            foreach (var name in new[] { "GC7_Opened", "GC7_Finished", "Download_Attempt" })
            {
                outbox.LogEvent(name);
            }
        });
    }

    /// <summary>Row or schema damage to a settings file; the description names what was written.</summary>
    public static (byte[], string) DamageSettings(byte[] db, Random rng)
    {
        // The first two numbers lie one step outside the int range, and the third is the largest
        // long. NULLs and repeated keys need Loosen first, because the rebuilt table has no
        // constraints; copying the table into itself then leaves each row there twice. Adding or
        // reordering entries changes which damage a given seed picks.
        string[] damage =
        [
            "INSERT OR REPLACE INTO settings VALUES ('movieclip2', 2147483648)",
            "INSERT OR REPLACE INTO settings VALUES ('movieclip2', -2147483649)",
            "INSERT OR REPLACE INTO settings VALUES ('movieclip2', 9223372036854775807)",
            "INSERT OR REPLACE INTO settings VALUES ('movieclip2', 'one')",
            "INSERT OR REPLACE INTO settings VALUES ('movieclip2', x'00ff')",
            "INSERT OR REPLACE INTO settings VALUES ('movieclip2', 1.5)",
            "INSERT OR REPLACE INTO settings VALUES (x'ff00', 1)",
            "INSERT OR REPLACE INTO settings VALUES ('" + new string('k', 100_000) + "', 1)",
            Loosen("settings", "key, value", "key, value") + "; INSERT INTO settings VALUES ('movieclip2', NULL)",
            Loosen("settings", "key, value", "key, value") + "; INSERT INTO settings VALUES (NULL, 1)",
            Loosen("settings", "key, value", "key, value") + "; INSERT INTO settings SELECT * FROM settings",
            "DROP TABLE settings; CREATE VIEW settings AS SELECT 'a' AS key, 1 AS value",
            "DROP TABLE settings; CREATE TABLE settings (other TEXT)",
            "PRAGMA user_version = 99",
        ];
        var sql = damage[rng.Next(damage.Length)];
        // The cut keeps the statement with the 100,000-character key down to a short line.
        return (Apply(db, "settings.db", sql), Excerpt.Of(sql, 80));
    }

    public static (byte[], string) DamageAnalytics(byte[] db, Random rng)
    {
        // The times include both ends of the long range and 253402300800000, one millisecond past
        // the last instant a DateTimeOffset can hold. The loosened table keeps id as INTEGER
        // PRIMARY KEY, so inserts that omit it still get a number. A row with the largest possible
        // id leaves no higher one for the next insert.
        string[] damage =
        [
            "INSERT INTO events (name, time_utc_ms) VALUES ('late', 9223372036854775807)",
            "INSERT INTO events (name, time_utc_ms) VALUES ('early', -9223372036854775808)",
            "INSERT INTO events (name, time_utc_ms) VALUES ('year10000', 253402300800000)",
            "INSERT INTO events (name, time_utc_ms) VALUES ('text', 'noon')",
            "INSERT INTO events (name, time_utc_ms, parameters) VALUES ('params', 1, '{not json')",
            "INSERT INTO events (name, time_utc_ms, parameters) VALUES ('params', 1, '[[1,2,3]]')",
            "INSERT INTO events (name, time_utc_ms) VALUES (x'ff00', 1)",
            Loosen("events", "id, name, time_utc_ms, parameters", "id INTEGER PRIMARY KEY, name, time_utc_ms, parameters") + "; INSERT INTO events (name, time_utc_ms) VALUES (NULL, 1)",
            Loosen("events", "id, name, time_utc_ms, parameters", "id INTEGER PRIMARY KEY, name, time_utc_ms, parameters") + "; INSERT INTO events (name, time_utc_ms) VALUES ('none', NULL)",
            "INSERT INTO events (id, name, time_utc_ms) VALUES (9223372036854775807, 'last', 1)",
            "DROP TABLE events; CREATE TABLE events (other TEXT)",
        ];
        var sql = damage[rng.Next(damage.Length)];
        return (Apply(db, AnalyticsOutbox.FileName, sql), Excerpt.Of(sql, 80));
    }

    /// <summary>SQL that rebuilds <paramref name="table"/> without its NOT NULL and type constraints, keeping the rows.</summary>
    private static string Loosen(string table, string columns, string declaration) =>
        $"ALTER TABLE {table} RENAME TO old_{table}; CREATE TABLE {table} ({declaration}); INSERT INTO {table} ({columns}) SELECT {columns} FROM old_{table}; DROP TABLE old_{table}";

    /// <summary>
    /// Works on a copy, so the caller's array stays as it was. A script that fails throws out of
    /// here, and InTemp still removes the folder.
    /// </summary>
    private static byte[] Apply(byte[] db, string name, string sql) => InTemp(name, file =>
    {
        File.WriteAllBytes(file, db);
        // Without pooling, disposing the connection really closes the file, so it can be read back
        // and deleted.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // In WAL mode, committed changes can sit in a separate file beside the database, and
        // InTemp reads only the named one. DELETE mode puts them in the main file.
        command.CommandText = "PRAGMA journal_mode = DELETE; " + sql;
        command.ExecuteNonQuery();
    });

    /// <summary>
    /// Each call gets its own new folder, so parallel callers can use the same file name. The bytes
    /// are in memory before the finally block deletes the folder, which happens even when make
    /// throws.
    /// </summary>
    private static byte[] InTemp(string name, Action<string> make)
    {
        var dir = Directory.CreateTempSubdirectory("gorbo-fuzz-db-");
        try
        {
            var file = Path.Combine(dir.FullName, name);
            make(file);
            return File.ReadAllBytes(file);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>A clock that always reads the same instant, so the files made are the same every run.</summary>
    private sealed class FixedTime : TimeProvider
    {
        /// <summary>
        /// Fixes wall-clock time only; timestamps and timers still come from the base class.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);
    }
}

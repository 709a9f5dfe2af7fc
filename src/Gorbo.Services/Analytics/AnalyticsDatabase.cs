using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Gorbo.Services.Analytics;

/// <summary>
/// The outbox file's schema and statements: opened once per outbox, on the worker thread of
/// the dependency check, or read-only by the analytics command; written on the main thread as events come.
/// </summary>
internal static class AnalyticsDatabase
{
    // SQLite's primary result codes for "the file is not a database" and "the database is malformed".
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    // AUTOINCREMENT: ids are never reused, so a sender that has taken events up to some id
    // can never mistake a later event for one it already has.
    // uid: 128 random bits given to each event as it is stored, so that a collector can drop a
    // copy sent again after an answer was lost. It says nothing about the machine or the child.
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, time_utc_ms INTEGER NOT NULL, parameters TEXT, uid TEXT)";

    private const string NewUid = "lower(hex(randomblob(16)))";

    public const string InsertSql = "INSERT INTO events (name, time_utc_ms, parameters, uid) VALUES ($name, $time, $parameters, " + NewUid + ")";

    // Rows from a file made before events had ids, or written by another program, get theirs when first read for sending.
    private const string FillUidsSql =
        "UPDATE events SET uid = " + NewUid + " WHERE id IN (SELECT id FROM events ORDER BY id LIMIT $count) AND typeof(uid) <> 'text'";

    // A read, not a write: the common case, every row with its uid, takes no write lock.
    private const string HasRowsWithoutUidSql =
        "SELECT count(*) FROM (SELECT uid FROM events ORDER BY id LIMIT $count) WHERE typeof(uid) <> 'text'";

    private const string ReadBatchSql =
        "SELECT id, name, time_utc_ms, parameters, typeof(name), typeof(time_utc_ms), typeof(parameters), uid FROM events ORDER BY id LIMIT $count";

    private const string ReadAllSql =
        "SELECT name, time_utc_ms, parameters, typeof(name), typeof(time_utc_ms), typeof(parameters) FROM events ORDER BY id";

    // What the statements above name: a table of that name with other columns is not an outbox.
    private static readonly string[] Columns = ["id", "name", "time_utc_ms", "parameters"];

    private const string DeleteOldestSql = "DELETE FROM events WHERE id IN (SELECT id FROM events ORDER BY id LIMIT $count)";

    // The times a DateTimeOffset can hold: years 1 to 9999.
    private static readonly long MinTimeMs = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();
    private static readonly long MaxTimeMs = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    // How long SQLite itself waits for another program's lock before the write is retried later.
    private const int BusyTimeoutMilliseconds = 250;

    /// <summary>
    /// Opens <paramref name="path"/>, creating it when absent. Returns false, with nothing left
    /// open, when the file is damaged, not a database, or holds an events table of another
    /// shape; other failures are thrown.
    /// </summary>
    public static bool TryOpen(string path, out SqliteConnection connection) =>
        TryOpen(ConnectionString(path, SqliteOpenMode.ReadWriteCreate), out connection, PrepareForWriting);

    /// <summary>
    /// Opens the existing file at <paramref name="path"/> for reading only, creating nothing:
    /// when no write-ahead log lies beside it, SQLite is told the file will not change, so it
    /// makes no log and no shared-memory file either. Returns false when the file is damaged.
    /// </summary>
    public static bool TryOpenForReading(string path, out SqliteConnection connection)
    {
        var hasLog = File.Exists(path + "-wal") || File.Exists(path + "-shm");
        var source = hasLog ? path : new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        return TryOpen(ConnectionString(source, SqliteOpenMode.ReadOnly), out connection, RefuseOtherShapes);
    }

    private static bool TryOpen(string connectionString, out SqliteConnection connection, Action<SqliteConnection> prepare)
    {
        connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Scalar(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
            var verdict = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
            {
                throw new SqliteException($"quick_check: {verdict}", Corrupt);
            }
            prepare(connection);
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            connection.Dispose();
            return false;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void PrepareForWriting(SqliteConnection connection)
    {
        // WAL + NORMAL: each event is an append handed to the OS before LogEvent returns, so
        // it survives the app being closed or killed; only an OS crash can lose the last few.
        Scalar(connection, "PRAGMA journal_mode = WAL");
        Scalar(connection, "PRAGMA synchronous = NORMAL");
        Scalar(connection, CreateSql);
        RefuseOtherShapes(connection);
        if (!ColumnsOf(connection).Contains("uid"))
        {
            // A file from before events carried ids: its rows get theirs when they are first sent.
            Scalar(connection, "ALTER TABLE events ADD COLUMN uid TEXT");
        }
    }

    /// <summary>
    /// An events table without the outbox's columns (made by something else, or a flipped byte in
    /// the schema) would fail every read and write; it counts as damage, so it is moved aside.
    /// </summary>
    private static void RefuseOtherShapes(SqliteConnection connection)
    {
        if (!HasTable(connection))
        {
            return;
        }
        if (!Columns.All(ColumnsOf(connection).Contains))
        {
            throw new SqliteException("the events table has other columns", Corrupt);
        }
    }

    private static HashSet<string> ColumnsOf(SqliteConnection connection)
    {
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('events')";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            present.Add(reader.GetString(0));
        }
        return present;
    }

    private static string ConnectionString(string source, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Mode = mode,
        // A pooled connection would keep a damaged file open after Dispose, so it could not be moved aside.
        Pooling = false,
        // The driver retries a statement that meets another program's lock for this many seconds
        // (30 by default, on the main thread); one is its shortest.
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>True when the file holds the events table (a file made by something else, or empty, does not).</summary>
    public static bool HasTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'events'") != "0";

    public static long Count(SqliteConnection connection) => long.Parse(Scalar(connection, "SELECT count(*) FROM events")!, CultureInfo.InvariantCulture);

    /// <summary>Deletes the <paramref name="count"/> oldest events.</summary>
    public static void DeleteOldest(SqliteConnection connection, long count)
    {
        using var command = connection.CreateCommand();
        command.CommandText = DeleteOldestSql;
        command.Parameters.AddWithValue("$count", count);
        command.ExecuteNonQuery();
    }

    /// <summary>Deletes the events with these row ids, in one statement per thousand; returns how many were still there.</summary>
    public static int DeleteIds(SqliteConnection connection, IReadOnlyList<long> ids)
    {
        if (IsRun(ids))
        {
            // A batch's rows are usually every id from its first to its last: one range says it.
            using var range = connection.CreateCommand();
            range.CommandText = "DELETE FROM events WHERE id BETWEEN $first AND $last";
            range.Parameters.AddWithValue("$first", ids[0]);
            range.Parameters.AddWithValue("$last", ids[^1]);
            return range.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        var deleted = 0;
        for (var from = 0; from < ids.Count; from += 1000)
        {
            using var command = connection.CreateCommand();
            var take = Math.Min(1000, ids.Count - from);
            // Ids are whole numbers the outbox read itself: written into the statement, they need no parameters.
            command.CommandText = "DELETE FROM events WHERE id IN (" + string.Join(",", Enumerable.Range(from, take).Select(i => ids[i].ToString(CultureInfo.InvariantCulture))) + ")";
            deleted += command.ExecuteNonQuery();
        }
        transaction.Commit();
        return deleted;
    }

    /// <summary>True when <paramref name="ids"/> counts up by one from its first to its last, so the range holds exactly them.</summary>
    private static bool IsRun(IReadOnlyList<long> ids)
    {
        if (ids.Count == 0)
        {
            return false;
        }
        for (var i = 1; i < ids.Count; i++)
        {
            if (ids[i] != ids[i - 1] + 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Deletes every event.</summary>
    public static void DeleteAll(SqliteConnection connection) => Scalar(connection, "DELETE FROM events");

    /// <summary>
    /// The <paramref name="count"/> oldest events with their row ids and uids, giving a uid first
    /// to any row without one. <paramref name="unreadable"/> lists the ids of rows without a text
    /// name or a time in range: nothing can be sent of them.
    /// </summary>
    public static List<OutboxEvent> ReadBatch(SqliteConnection connection, int count, List<long> unreadable)
    {
        if (Scalar(connection, HasRowsWithoutUidSql.Replace("$count", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) != "0")
        {
            using var fill = connection.CreateCommand();
            fill.CommandText = FillUidsSql;
            fill.Parameters.AddWithValue("$count", count);
            fill.ExecuteNonQuery();
        }
        var batch = new List<OutboxEvent>(Math.Min(count, 1024));
        using var command = connection.CreateCommand();
        command.CommandText = ReadBatchSql;
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var id = reader.GetInt64(0);
            if (ReadAt(reader, 1) is { } e && !reader.IsDBNull(7))
            {
                batch.Add(new OutboxEvent(id, reader.GetValue(7).ToString()!, e));
            }
            else
            {
                unreadable.Add(id);
            }
        }
        return batch;
    }

    /// <summary>
    /// Every readable event, oldest first; <paramref name="unreadable"/> counts the rows without a
    /// text name or a time in range. Damage met part-way (which the opening check can miss) ends
    /// the reading with the events read so far and the reason in <paramref name="failure"/>.
    /// </summary>
    public static List<AnalyticsEvent> ReadAll(SqliteConnection connection, out int unreadable, out string? failure)
    {
        var events = new List<AnalyticsEvent>();
        unreadable = 0;
        failure = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = ReadAllSql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (ReadAt(reader, 0) is { } e)
                {
                    events.Add(e);
                }
                else
                {
                    unreadable++;
                }
            }
        }
        catch (SqliteException e)
        {
            failure = e.Message;
        }
        return events;
    }

    /// <summary>The event whose name, time and parameters start at column <paramref name="first"/>, followed by their three types.</summary>
    private static AnalyticsEvent? ReadAt(SqliteDataReader reader, int first)
    {
        if (reader.GetString(first + 3) != "text" || reader.GetString(first + 4) != "integer"
            || reader.GetInt64(first + 1) < MinTimeMs || reader.GetInt64(first + 1) > MaxTimeMs)
        {
            return null;
        }
        var time = DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(first + 1));
        var parameters = reader.GetString(first + 5) == "text" ? ParseParameters(reader.GetString(first + 2)) : AnalyticsEvent.NoParameters;
        return new AnalyticsEvent(reader.GetString(first), time, parameters);
    }

    /// <summary>Parameters as a JSON array of [name, value] pairs, which keeps their order; null for none.</summary>
    public static string? FormatParameters(IReadOnlyList<AnalyticsParameter> parameters) =>
        parameters.Count == 0 ? null : JsonSerializer.Serialize(parameters.Select(p => new[] { p.Name, p.Value }).ToArray(), AnalyticsJsonContext.Default.StringArrayArray);

    private static IReadOnlyList<AnalyticsParameter> ParseParameters(string json)
    {
        try
        {
            var pairs = JsonSerializer.Deserialize(json, AnalyticsJsonContext.Default.StringArrayArray) ?? [];
            return pairs.Where(p => p is [not null, not null]).Select(p => new AnalyticsParameter(p[0], p[1])).ToArray();
        }
        catch (JsonException)
        {
            // A row edited by hand still lists with its name and time.
            return AnalyticsEvent.NoParameters;
        }
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}

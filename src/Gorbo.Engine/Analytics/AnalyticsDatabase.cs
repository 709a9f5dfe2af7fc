using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Analytics;

/// <summary>
/// The outbox file's schema and statements: opened once per outbox, on the worker thread of
/// the dependency check; written on the main thread as events come.
/// </summary>
internal static class AnalyticsDatabase
{
    // SQLite's primary result codes for "the file is not a database" and "the database is malformed".
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    // AUTOINCREMENT: ids are never reused, so a sender that has taken events up to some id
    // can never mistake a later event for one it already has.
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, time_utc_ms INTEGER NOT NULL, parameters TEXT)";

    public const string InsertSql = "INSERT INTO events (name, time_utc_ms, parameters) VALUES ($name, $time, $parameters)";

    private const string ReadAllSql = "SELECT name, time_utc_ms, parameters FROM events ORDER BY id";

    /// <summary>
    /// Opens <paramref name="path"/>, creating it when absent. Returns false, with nothing left
    /// open, when the file is damaged or not a database; other failures are thrown.
    /// </summary>
    public static bool TryOpen(string path, out SqliteConnection connection)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep a damaged file open after Dispose, so it could not be moved aside.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var verdict = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
            {
                throw new SqliteException($"quick_check: {verdict}", Corrupt);
            }
            // WAL + NORMAL: each event is an append handed to the OS before LogEvent returns, so
            // it survives the app being closed or killed; only an OS crash can lose the last few.
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            Scalar(connection, CreateSql);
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

    public static List<AnalyticsEvent> ReadAll(SqliteConnection connection)
    {
        var events = new List<AnalyticsEvent>();
        using var command = connection.CreateCommand();
        command.CommandText = ReadAllSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var time = DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1));
            var parameters = reader.IsDBNull(2) ? AnalyticsEvent.NoParameters : ParseParameters(reader.GetString(2));
            events.Add(new AnalyticsEvent(reader.GetString(0), time, parameters));
        }
        return events;
    }

    /// <summary>Parameters as a JSON array of [name, value] pairs, which keeps their order; null for none.</summary>
    public static string? FormatParameters(IReadOnlyList<AnalyticsParameter> parameters) =>
        parameters.Count == 0 ? null : JsonSerializer.Serialize(parameters.Select(p => new[] { p.Name, p.Value }));

    private static IReadOnlyList<AnalyticsParameter> ParseParameters(string json)
    {
        try
        {
            var pairs = JsonSerializer.Deserialize<string[][]>(json) ?? [];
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

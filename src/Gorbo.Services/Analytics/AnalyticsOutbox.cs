using System.Collections.Concurrent;
using System.Data.Common;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Services.Analytics;

/// <summary>
/// The durable analytics sink of a real run: every event goes into a SQLite file
/// ("analytics.db" in the data directory) as it is logged, so nothing is lost when the app is
/// closed or offline; a sender can take them from there later. The file is opened by the
/// dependency check, on a worker thread, so the main thread never waits for the disk at
/// start-up; events logged before that wait in memory and are written once it is open. A
/// damaged file is moved aside with one error line and a fresh one is started. The file keeps
/// at most <see cref="MaxEvents"/> events: past that the oldest go, with one warning.
/// </summary>
public sealed class AnalyticsOutbox : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.db";

    /// <summary>How many events are kept when nothing else is configured, in the file and in memory alike.</summary>
    public const int DefaultMaxEvents = 10_000;

    private readonly ConcurrentQueue<AnalyticsEvent> waiting = new();
    private readonly Lock gate = new();
    private readonly Log log;
    private readonly TimeProvider time;
    private SqliteConnection? connection;
    private long storedCount;
    private bool disposed;
    private bool dropWarned;
    private bool trimWarned;
    private bool nullNameWarned;
    private bool writeFailureLogged;
    private bool clearPending;
    private long droppedCount;

    /// <summary>An outbox for the file at <paramref name="path"/>; nothing is touched until <see cref="Open"/>.</summary>
    public AnalyticsOutbox(string path, Log log, TimeProvider? time = null, int maxEvents = DefaultMaxEvents)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxEvents, 1);
        FilePath = Path.GetFullPath(path);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.time = time ?? TimeProvider.System;
        MaxEvents = maxEvents;
    }

    public string FilePath { get; }

    /// <summary>The most events kept in the file, and waiting in memory while it cannot be written.</summary>
    public int MaxEvents { get; }

    /// <summary>How many of the oldest events this outbox dropped to keep within <see cref="MaxEvents"/>, in the file and in memory; said on closing.</summary>
    public long DroppedCount => Interlocked.Read(ref droppedCount);

    /// <summary>Events logged but not yet in the file.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>The outbox file inside <paramref name="dataDirectory"/>, next to the settings file.</summary>
    public static string FileIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>Opens the file on a worker thread; completes there with the outcome.</summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.Run(Open);

    /// <summary>Opens or creates the file (and its directory) and writes the events waiting so far.</summary>
    public AnalyticsStatus Open()
    {
        lock (gate)
        {
            if (disposed)
            {
                return AnalyticsStatus.UnavailableOther;
            }
            if (connection is null)
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                    var opened = OpenReplacingDamage();
                    storedCount = CountOrDispose(opened);
                    connection = opened;
                    TrimToLimit(opened);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
                {
                    log.Error($"Analytics file {FilePath} cannot be opened: {e.Message}");
                    return AnalyticsStatus.UnavailableStorage;
                }
            }
            WriteWaiting();
        }
        // An event queued while this thread held the file is written now rather than with the next one.
        TryWriteWaiting();
        return AnalyticsStatus.Available;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        if (name is null)
        {
            // Nothing can be stored without a name; the caller's other events still go.
            if (!nullNameWarned)
            {
                nullNameWarned = true;
                log.Warning("Analytics event without a name skipped");
            }
            return;
        }
        waiting.Enqueue(new AnalyticsEvent(name, time.GetUtcNow(), parameters ?? AnalyticsEvent.NoParameters));
        DropOldestBeyondLimit();
        TryWriteWaiting();
    }

    /// <summary>Every readable event in the file, oldest first; rows without a name or a usable time are skipped with one warning.</summary>
    public IReadOnlyList<AnalyticsEvent> ReadAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return connection is null ? [] : ReadEvents(connection, FilePath, log);
        }
    }

    /// <summary>
    /// Runs on the sending worker: the <paramref name="max"/> oldest events in the file, with their
    /// rows and uids; they stay in the file until <see cref="Remove"/>. Rows that cannot be sent (no
    /// name, a time out of range) are deleted, with one warning. Empty while the file is not open,
    /// after closing, or when it cannot be read.
    /// </summary>
    /// <param name="max">The most events to take.</param>
    public IReadOnlyList<OutboxEvent> ReadBatch(int max)
    {
        lock (gate)
        {
            if (connection is null || disposed)
            {
                return [];
            }
            // Events the main thread could not write while this thread held the file go first.
            WriteWaiting();
            try
            {
                var unreadable = new List<long>();
                var batch = AnalyticsDatabase.ReadBatch(connection, max, unreadable);
                if (unreadable.Count > 0)
                {
                    storedCount -= AnalyticsDatabase.DeleteIds(connection, unreadable);
                    log.Warning($"Analytics file {FilePath}: {unreadable.Count} unreadable events (no name, or a time out of range) deleted unsent");
                }
                return batch;
            }
            catch (DbException e)
            {
                log.Error($"Analytics file {FilePath} cannot be read for sending: {Excerpt.Of(e.Message)}");
                return [];
            }
        }
    }

    /// <summary>Runs on the sending worker once a collector accepted (or refused for good) these events: deletes their rows.</summary>
    /// <param name="rows">The rows of the events, from <see cref="ReadBatch"/>; rows already gone (dropped by the limit) are skipped.</param>
    /// <returns>False when the file could not be changed: the events stay and are sent again.</returns>
    public bool Remove(IReadOnlyList<long> rows)
    {
        lock (gate)
        {
            if (connection is null || disposed)
            {
                return false;
            }
            try
            {
                storedCount -= AnalyticsDatabase.DeleteIds(connection, rows);
            }
            catch (DbException e)
            {
                log.Error($"Analytics file {FilePath} cannot be written after sending: {Excerpt.Of(e.Message)}");
                return false;
            }
        }
        // An event logged while this thread held the file is written now rather than with the next one.
        TryWriteWaiting();
        return true;
    }

    /// <summary>
    /// Deletes every event not yet sent, in the file and waiting in memory: runs when a parent
    /// turns sharing off. Returns false when the file could not be changed (then it is tried
    /// again as soon as the file opens).
    /// </summary>
    public bool Clear()
    {
        waiting.Clear();
        lock (gate)
        {
            waiting.Clear();
            if (connection is null || disposed)
            {
                clearPending = !disposed;
                return false;
            }
            try
            {
                AnalyticsDatabase.DeleteAll(connection);
                storedCount = 0;
                return true;
            }
            catch (DbException e)
            {
                log.Error($"Analytics file {FilePath} cannot be emptied: {Excerpt.Of(e.Message)}");
                return false;
            }
        }
    }

    /// <summary>
    /// Runs for the analytics command: every readable event of the file at <paramref name="path"/>,
    /// opened read-only, so that listing creates and changes nothing. A missing file lists
    /// nothing; a damaged one is moved aside as the game would, with one error line.
    /// </summary>
    public static IReadOnlyList<AnalyticsEvent> ReadFile(string path, Log log)
    {
        if (!File.Exists(path))
        {
            return [];
        }
        if (!AnalyticsDatabase.TryOpenForReading(path, out var reader))
        {
            var aside = DamagedSettingsFile.MoveAside(path);
            log.Error($"Analytics file {path} is damaged or not a database; moved it to {aside}");
            return [];
        }
        using (reader)
        {
            return AnalyticsDatabase.HasTable(reader) ? ReadEvents(reader, path, log) : [];
        }
    }

    /// <summary>Writes what is waiting and closes the file; events that still cannot be written are reported as lost.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            WriteWaiting();
            disposed = true;
            connection?.Dispose();
            connection = null;
        }
        if (!waiting.IsEmpty)
        {
            log.Warning($"{waiting.Count} analytics events were not stored in {FilePath}");
        }
        if (DroppedCount > 0)
        {
            log.Info($"Analytics file {FilePath}: {DroppedCount} oldest events dropped unsent in this run, to keep at most {MaxEvents}");
        }
    }

    /// <summary>
    /// Writes the waiting events unless another thread holds the file: the main thread never
    /// waits for the opening. The holder looks at the queue again after letting go, so nothing
    /// queued meanwhile is left behind.
    /// </summary>
    private void TryWriteWaiting()
    {
        while (!waiting.IsEmpty && gate.TryEnter())
        {
            bool wroteAll;
            try
            {
                wroteAll = WriteWaiting();
            }
            finally
            {
                gate.Exit();
            }
            if (!wroteAll)
            {
                return;
            }
        }
    }

    /// <summary>Writes waiting events in order, each its own transaction; false when the file is not open or a write failed. Holds the gate.</summary>
    private bool WriteWaiting()
    {
        if (connection is null || disposed)
        {
            return false;
        }
        while (waiting.TryPeek(out var next))
        {
            try
            {
                Insert(connection, next);
            }
            catch (Exception e) when (e is DbException or IOException)
            {
                // Kept in memory and tried again with the next event; said once per run of failures.
                if (!writeFailureLogged)
                {
                    writeFailureLogged = true;
                    log.Error($"Analytics file {FilePath} cannot be written: {e.Message}");
                }
                return false;
            }
            waiting.TryDequeue(out _);
            writeFailureLogged = false;
            storedCount++;
            TrimToLimit(connection);
        }
        return true;
    }

    /// <summary>Deletes the oldest events beyond the limit; a failure is left for the next event to retry. Holds the gate.</summary>
    private void TrimToLimit(SqliteConnection open)
    {
        if (storedCount <= MaxEvents)
        {
            return;
        }
        try
        {
            AnalyticsDatabase.DeleteOldest(open, storedCount - MaxEvents);
            Interlocked.Add(ref droppedCount, storedCount - MaxEvents);
            storedCount = MaxEvents;
        }
        catch (DbException)
        {
            return;
        }
        if (!trimWarned)
        {
            trimWarned = true;
            log.Warning($"Analytics file {FilePath} is full at {MaxEvents} events; dropping the oldest");
        }
    }

    /// <summary>A <see cref="Clear"/> asked for before the file was open empties it as soon as it opens. Holds the gate.</summary>
    private void ClearOnOpen(SqliteConnection opened)
    {
        if (clearPending)
        {
            clearPending = false;
            AnalyticsDatabase.DeleteAll(opened);
        }
    }

    private long CountOrDispose(SqliteConnection opened)
    {
        try
        {
            ClearOnOpen(opened);
            return AnalyticsDatabase.Count(opened);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static List<AnalyticsEvent> ReadEvents(SqliteConnection open, string path, Log log)
    {
        var events = AnalyticsDatabase.ReadAll(open, out var unreadable, out var failure);
        if (failure is not null)
        {
            log.Error($"Analytics file {path} could be read only in part ({events.Count} events): {Excerpt.Of(failure)}");
        }
        if (unreadable > 0)
        {
            log.Warning($"Analytics file {path} has {unreadable} unreadable events (no name, or a time out of range), skipped");
        }
        return events;
    }

    private static void Insert(SqliteConnection connection, AnalyticsEvent e)
    {
        using var command = connection.CreateCommand();
        command.CommandText = AnalyticsDatabase.InsertSql;
        command.Parameters.AddWithValue("$name", e.Name);
        command.Parameters.AddWithValue("$time", e.TimeUtc.ToUnixTimeMilliseconds());
        command.Parameters.AddWithValue("$parameters", (object?)AnalyticsDatabase.FormatParameters(e.Parameters) ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    private void DropOldestBeyondLimit()
    {
        while (waiting.Count > MaxEvents && waiting.TryDequeue(out _))
        {
            Interlocked.Increment(ref droppedCount);
            if (!dropWarned)
            {
                dropWarned = true;
                log.Warning($"Analytics events are piling up unstored; dropping the oldest beyond {MaxEvents}");
            }
        }
    }

    private SqliteConnection OpenReplacingDamage()
    {
        if (AnalyticsDatabase.TryOpen(FilePath, out var opened))
        {
            return opened;
        }
        var aside = DamagedSettingsFile.MoveAside(FilePath);
        log.Error($"Analytics file {FilePath} is damaged or not a database; moved it to {aside} and started a new one");
        if (AnalyticsDatabase.TryOpen(FilePath, out opened))
        {
            return opened;
        }
        throw new IOException($"Analytics file {FilePath} is still unreadable after moving the damaged one aside");
    }
}

using System.Data.Common;
using Gorbo.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Settings;

/// <summary>
/// Runs once, when a settings store is created: opens the file whatever state it is in, with
/// at most one line for each thing found wrong. A damaged file is salvaged and moved aside;
/// a read-only or locked one is read and written later; one that cannot be opened at all
/// leaves the store in memory. Nothing here throws for the state of the disk.
/// </summary>
internal static class SettingsFileOpener
{
    public static OpenedSettingsFile Open(string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var (connection, rows, salvaged) = OpenReplacingDamage(path, log);
            ReportUnreadable(path, rows, log);
            return CheckWritable(path, connection, rows, salvaged, log);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            log.Error($"Settings file {path} cannot be opened ({Reason(e)}); changes are kept in memory and written once it can be");
            return new OpenedSettingsFile(null, new SettingsRows(), FileRead: false, FailureReported: true, Salvaged: false);
        }
    }

    /// <summary>True for the failures that come from the disk or the file rather than from the code.</summary>
    public static bool IsStorageFailure(Exception e) =>
        e is DbException or IOException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>The short reason quoted in a log line.</summary>
    public static string Reason(Exception e) => LogExcerpt.Of(e.Message, 120);

    private static (SqliteConnection, SettingsRows, bool) OpenReplacingDamage(string path, Log log)
    {
        if (SettingsDatabase.TryOpen(path, out var opened, out var rows))
        {
            return (opened, rows, false);
        }
        var salvaged = SettingsSalvage.Read(path);
        // Rows that were unreadable stay in the copy moved aside; the fresh file holds only values.
        salvaged.Unreadable.Clear();
        var aside = DamagedSettingsFile.MoveAside(path);
        var kept = salvaged.Values.Count == 0 ? "started with empty settings" : $"kept its {salvaged.Values.Count} readable settings";
        log.Error($"Settings file {path} is damaged or not a database; moved it to {aside} and {kept}");
        if (SettingsDatabase.TryOpen(path, out opened, out _))
        {
            return (opened, salvaged, salvaged.Values.Count > 0);
        }
        throw new IOException("still unreadable after moving the damaged one aside");
    }

    private static void ReportUnreadable(string path, SettingsRows rows, Log log)
    {
        if (rows.Unreadable.Count > 0)
        {
            log.Warning($"Settings file {path} has {rows.Unreadable.Count} unreadable rows, skipped: {LogExcerpt.List(rows.Unreadable.Order(StringComparer.Ordinal).ToArray())}");
        }
    }

    private static OpenedSettingsFile CheckWritable(string path, SqliteConnection connection, SettingsRows rows, bool salvaged, Log log)
    {
        if (SettingsDatabase.IsReadOnly(connection))
        {
            connection.Dispose();
            log.Error($"Settings file {path} is read-only; changes are kept in memory and written once it can be");
            return new OpenedSettingsFile(null, rows, FileRead: true, FailureReported: true, salvaged);
        }
        try
        {
            // Takes and lets go of the write lock: a program holding it is found now, once,
            // rather than by the first completion flag of the game.
            SettingsDatabase.ExecuteDirect(connection, "BEGIN IMMEDIATE");
            SettingsDatabase.ExecuteDirect(connection, "ROLLBACK");
        }
        catch (SqliteException e) when (SettingsDatabase.IsBusy(e))
        {
            log.Error($"Settings file {path} is locked by another program; changes are kept in memory and written once it is free");
            return new OpenedSettingsFile(connection, rows, FileRead: true, FailureReported: true, salvaged);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return new OpenedSettingsFile(connection, rows, FileRead: true, FailureReported: false, salvaged);
    }
}

/*
 * Finishes a jigsaw level while its SQLite settings file can't be opened, and checks that the
 * reward, the buttons and the completion flag survive. OpenFailingStore causes the trouble and
 * proves the store hit it, then the level runs on that store. The flag is first held in memory as
 * an unsaved change and reaches the file when the store is disposed after the lock has gone.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Game.Tests.Jigsaw;

/// <summary>A settings file that refuses the completion flag must cost the child neither the reward nor the flag.</summary>
public sealed class CompletionWithFailingStoreTests : IDisposable
{
    /// <summary>
    /// A fresh folder per test instance keeps runs from sharing a settings file.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "gorbo-game-tests", Guid.NewGuid().ToString("N"));
    private SqliteConnection? locker;

    public CompletionWithFailingStoreTests()
    {
        Directory.CreateDirectory(dataDir);
    }

    private string File => Path.Combine(dataDir, "settings.db");

    public void Dispose()
    {
        // The connection must close first, since an open file can stop the folder from being
        // deleted on Windows.
        locker?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("a directory in the way")]
    [InlineData("locked by another program")]
    public void The_level_finishes_and_the_flag_is_kept_in_memory(string trouble)
    {
        using var store = OpenFailingStore(trouble);
        var level = JigsawLevel.Open(settings: store);
        level.Content.LastLoad.Succeed(JigsawLevel.Clip());

        for (var n = 1; n <= 4; n++)
        {
            level.Place(n);
        }
        // Covers the picture swap, the wait for the video, the 2 s clip, a small margin and the
        // buttons' delay: 3.85 s in all.
        level.Host.StepSeconds(0.25 + 1 + JigsawLevel.ClipSeconds + 0.1 + 0.5);

        Assert.True(level.Active("Canvas/YouDidIt"));
        Assert.True(level.Active("Canvas/Reload"));
        Assert.True(level.Active("Canvas/Next"));
        Assert.Equal(1, level.World.Settings.GetInt(JigsawLevel.FlagKey));
        Assert.Equal(1, store.UnsavedChanges);
        // The store logs its opening error to its own log, so this one holds only what the level
        // reported.
        Assert.DoesNotContain(level.World.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void The_flag_reaches_the_file_once_the_lock_is_gone()
    {
        var store = OpenFailingStore("locked by another program");
        var level = JigsawLevel.Open(settings: store);
        level.Content.LastLoad.Succeed(JigsawLevel.Clip());
        for (var n = 1; n <= 4; n++)
        {
            level.Place(n);
        }
        level.Host.StepSeconds(0.25 + 1 + JigsawLevel.ClipSeconds + 0.1);

        // The lock has to go before the store is disposed, because disposing is the last chance to
        // write the flag.
        locker!.Dispose();
        store.Dispose();

        using var reopened = new SqliteSettingsStore(File, new Log());
        Assert.Equal(1, reopened.GetInt(JigsawLevel.FlagKey));
    }

    private SqliteSettingsStore OpenFailingStore(string trouble)
    {
        var storeLog = new Log();
        if (trouble == "a directory in the way")
        {
            Directory.CreateDirectory(File);
        }
        else
        {
            // Creates a valid settings file first, so that the lock is the only trouble.
            new SqliteSettingsStore(File, new Log()).Dispose();
            // Without pooling, disposing the connection really closes it and drops the lock.
            locker = new SqliteConnection($"Data Source={File};Pooling=False");
            locker.Open();
            using var begin = locker.CreateCommand();
            // The transaction is never committed, so it shuts out other connections until the
            // locker is disposed.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        var store = new SqliteSettingsStore(File, storeLog);
        // Guards the tests themselves: with a store that opened normally they would prove nothing.
        Assert.Equal(LogLevel.Error, Assert.Single(storeLog.Lines).Level);
        return store;
    }
}

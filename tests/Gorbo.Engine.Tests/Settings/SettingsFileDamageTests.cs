using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>A settings file that cannot be read must cost the child its progress, never the game.</summary>
public sealed class SettingsFileDamageTests : IDisposable
{
    private const int PageSize = 4096;
    private const int RowsWritten = 2000;
    private readonly TempDirectory directory = new();
    private readonly string path;

    public SettingsFileDamageTests()
    {
        path = directory.File("settings.db");
    }

    public void Dispose() => directory.Dispose();

    /// <summary>Each damage with how many of the file's 2000 rows can still be read from it.</summary>
    public static TheoryData<string, int, int> Damages => new()
    {
        { "text file", 0, 0 },
        { "random bytes", 0, 0 },
        { "zeroed header", 0, 0 },
        { "overwritten table page", 0, 0 },
        // Reading the values never touches the key index, so every row is still there.
        { "overwritten key index page", RowsWritten, RowsWritten },
        { "overwritten pages in the middle", RowsWritten / 2, RowsWritten - 1 },
        { "cut short", RowsWritten / 4, RowsWritten - 1 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_with_its_readable_rows(string damage, int leastKept, int mostKept)
    {
        var damaged = MakeDamagedFile(damage);
        var log = new Log();

        KeyValuePair<string, int>[] kept;
        using (var store = new SqliteSettingsStore(path, log))
        {
            kept = store.All().ToArray();
            Assert.Equal(0, store.UnsavedChanges);
            store.SetInt("after", 3);
        }

        Assert.InRange(kept.Length, leastKept, mostKept);
        Assert.All(kept, pair => Assert.Equal($"level{pair.Value}", pair.Key));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text);
        Assert.Contains(kept.Length == 0 ? "empty settings" : $"kept its {kept.Length} readable settings", line.Text);
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));
        AssertReopensCleanlyWith([.. kept.Append(new("after", 3)).OrderBy(pair => pair.Key, StringComparer.Ordinal)]);
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_moved_aside()
    {
        var first = MakeDamagedFile("text file");
        new SqliteSettingsStore(path, new Log()).Dispose();
        var second = MakeDamagedFile("random bytes");

        new SqliteSettingsStore(path, new Log()).Dispose();

        Assert.Equal(first, File.ReadAllBytes(path + ".damaged-1"));
        Assert.Equal(second, File.ReadAllBytes(path + ".damaged-2"));
    }

    [Fact]
    public void The_companions_of_a_damaged_file_move_aside_under_its_new_name()
    {
        // SQLite normally removes a log it could not use as it closes the file; one that survived
        // and stayed beside the fresh file would be replayed into it.
        foreach (var name in new[] { "", "-wal", "-shm" })
        {
            File.WriteAllText(path + name, name);
        }
        File.WriteAllText(path + ".damaged-1-wal", "left by an earlier move");

        var aside = DamagedSettingsFile.MoveAside(path);

        Assert.Equal(path + ".damaged-2", aside);
        Assert.Equal(["", "-wal", "-shm"], new[] { "", "-wal", "-shm" }.Select(name => File.ReadAllText(aside + name)));
        Assert.False(File.Exists(path + "-wal"));
        Assert.False(File.Exists(path + "-shm"));
    }

    private void AssertReopensCleanlyWith(KeyValuePair<string, int>[] expected)
    {
        var log = new Log();
        using var reopened = new SqliteSettingsStore(path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(expected, reopened.All());
    }

    /// <summary>Leaves a damaged file at the store's path and returns its bytes.</summary>
    private byte[] MakeDamagedFile(string damage)
    {
        File.Delete(path);
        switch (damage)
        {
            case "text file":
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("PannelNO=3\n", 500)));
                break;
            case "random bytes":
                File.WriteAllBytes(path, RandomBytes(3 * PageSize));
                break;
            default:
                File.WriteAllBytes(path, DamageRealDatabase(damage));
                break;
        }
        return File.ReadAllBytes(path);
    }

    private byte[] DamageRealDatabase(string damage)
    {
        using (var store = new SqliteSettingsStore(path, new Log()))
        {
            for (var i = 0; i < RowsWritten; i++)
            {
                store.SetInt($"level{i}", i);
            }
        }
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 4 * PageSize, "the table must span several pages");
        switch (damage)
        {
            case "zeroed header":
                Array.Clear(bytes, 0, 100);
                return bytes;
            case "overwritten table page":
                // Page 2 is the settings table's root page.
                RandomBytes(PageSize).CopyTo(bytes, PageSize);
                return bytes;
            case "overwritten key index page":
                // Reading the values never touches the key index; the first write after opening would.
                RandomBytes(PageSize).CopyTo(bytes, (KeyIndexRootPage() - 1) * PageSize);
                return bytes;
            case "overwritten pages in the middle":
                foreach (var page in TableLeafPages(bytes).Where((_, i) => i % 7 == 3))
                {
                    RandomBytes(PageSize).CopyTo(bytes, (page - 1) * PageSize);
                }
                return bytes;
            case "cut short":
                return bytes[..(bytes.Length / 2)];
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private long KeyIndexRootPage()
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'settings'";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>The pages holding the settings table's rows: after the schema page, the only table is the settings one.</summary>
    private static long[] TableLeafPages(byte[] bytes)
    {
        const byte TableLeaf = 0x0D;
        var pages = Enumerable.Range(2, bytes.Length / PageSize - 1).Where(page => bytes[(page - 1) * PageSize] == TableLeaf).Select(page => (long)page).ToArray();
        Assert.True(pages.Length > 7, "the table must span several leaf pages");
        return pages;
    }

    private static byte[] RandomBytes(int count)
    {
        // Seeded: a failure must be repeatable.
        var bytes = new byte[count];
        new Random(20240917).NextBytes(bytes);
        return bytes;
    }
}

using Gorbo.Engine.Settings;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>
/// What every settings store must do. Each store's test class supplies the store and a way to
/// reopen it, so the same cases check the memory store and that the file store keeps its
/// values across a restart.
/// </summary>
public abstract class SettingsStoreContract : IDisposable
{
    protected abstract ISettingsStore Store { get; }

    /// <summary>Closes and opens the store again; a store without storage keeps the same instance.</summary>
    protected abstract void Reopen();

    public abstract void Dispose();

    [Fact]
    public void An_absent_key_reads_zero()
    {
        Store.SetInt("present", 5);
        Reopen();

        Assert.Equal(0, Store.GetInt("absent"));
        Assert.Equal(0, Store.GetInt("Present"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void The_last_value_written_reads_back(int value)
    {
        Store.SetInt("PannelNO", 7);
        Store.SetInt("PannelNO", value);
        Assert.Equal(value, Store.GetInt("PannelNO"));

        Reopen();

        Assert.Equal(value, Store.GetInt("PannelNO"));
        Assert.Equal([new("PannelNO", value)], Store.All());
    }

    [Fact]
    public void Keys_are_kept_exactly_as_given()
    {
        string[] keys = ["", " ", "key", "Key", "it's", "'; DROP TABLE settings; --", "\"quoted\"", "$value", "ключ 🌼", "tab\tand\nnewline"];
        for (var i = 0; i < keys.Length; i++)
        {
            Store.SetInt(keys[i], i + 1);
        }

        Reopen();

        Assert.All(keys.Select((key, i) => (key, i)), pair => Assert.Equal(pair.i + 1, Store.GetInt(pair.key)));
        Assert.Equal(keys.Length, Store.All().Count);
    }

    [Fact]
    public void All_lists_every_key_in_ordinal_order()
    {
        foreach (var key in new[] { "b", "a1", "B", "a", "A" })
        {
            Store.SetInt(key, key.Length);
        }

        Reopen();

        Assert.Equal(["A", "B", "a", "a1", "b"], Store.All().Select(pair => pair.Key));
    }

    [Fact]
    public void Clear_removes_every_key_and_the_store_keeps_working()
    {
        Store.SetInt("level1", 1);
        Store.SetInt("level2", 1);

        Store.Clear();
        Assert.Equal(0, Store.GetInt("level1"));
        Reopen();

        Assert.Empty(Store.All());
        Assert.Equal(0, Store.GetInt("level2"));
        Store.SetInt("level3", 1);
        Reopen();
        Assert.Equal([new("level3", 1)], Store.All());
    }
}

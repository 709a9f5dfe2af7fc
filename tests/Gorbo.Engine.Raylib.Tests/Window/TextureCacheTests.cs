/*
 * Drives a TextureCache with fake textures and a clock passed in as plain seconds, so no test
 * waits or needs a window. Each test builds its own cache whose free callback records texture ids
 * in a shared list, then compares that list, in order, with the expected ids. Adding, drawing
 * through TryGet and trimming follow one another with rising times, because the cache judges age
 * only by the times it is handed.
 */
using Gorbo.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The cache only hands textures around, so fake ones (an id, no graphics card) show what it frees and when.</summary>
public sealed class TextureCacheTests
{
    /// <summary>
    /// Ids in the order they were freed. xUnit makes a new instance of the class for each test, so
    /// the list starts empty every time.
    /// </summary>
    private readonly List<uint> unloaded = new();

    [Fact]
    public void A_texture_not_drawn_for_longer_than_the_idle_time_is_freed()
    {
        var cache = new TextureCache(t => unloaded.Add(t.Id), idleSeconds: 4);
        cache.Add(Key(100), Texture(1), 100, now: 0);
        cache.TryGet(Key(100), now: 3, out _);

        // Last drawn at 3, the texture has idled 3.5 s here and 4.5 s at the next trim; the limit
        // is 4.
        cache.Trim(now: 6.5);
        Assert.Empty(unloaded);

        cache.Trim(now: 7.5);
        Assert.Equal([1u], unloaded);
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
    }

    [Fact]
    public void A_texture_made_ahead_waits_for_its_first_drawing_longer_than_the_idle_time()
    {
        var cache = new TextureCache(t => unloaded.Add(t.Id), idleSeconds: 4, undrawnSeconds: 30);
        cache.Add(Key(100), Texture(1), 100, now: 0);

        cache.Trim(now: 29);
        Assert.Empty(unloaded);
        cache.TryGet(Key(100), now: 29, out _);

        // Once drawn, the usual idle time counts from its last drawing.
        cache.Trim(now: 32);
        Assert.Empty(unloaded);
        cache.Trim(now: 33.5);
        Assert.Equal([1u], unloaded);

        // Never drawn, this one is measured from its adding: at 70.5 it is 30.5 s old, past the 30
        // s limit.
        cache.Add(Key(200), Texture(2), 100, now: 40);
        cache.Trim(now: 70.5);
        Assert.Equal([1u, 2u], unloaded);
    }

    [Fact]
    public void After_a_scene_swap_the_drawn_textures_the_new_scene_does_not_draw_go_at_once_and_those_made_ahead_stay()
    {
        var cache = new TextureCache(t => unloaded.Add(t.Id), idleSeconds: 4, undrawnSeconds: 30);
        // With madeAhead false, adding counts as a drawing at that time, so texture 1 was last
        // drawn at 0.
        cache.Add(Key(1), Texture(1), 100, now: 0, madeAhead: false);
        cache.Add(Key(2), Texture(2), 100, now: 0, madeAhead: false);
        cache.Add(Key(3), Texture(3), 100, now: 0);
        cache.TryGet(Key(2), now: 1, out _);

        // The bound is inclusive: texture 2, drawn at exactly 1, stays. Texture 3 was never drawn
        // and stays as one made ahead.
        cache.KeepOnlyDrawnSince(1);

        Assert.Equal([1u], unloaded);
        Assert.Equal((2, 200L), (cache.Count, cache.Bytes));
    }

    [Fact]
    public void Over_budget_the_least_recently_drawn_go_first_but_never_one_drawn_this_frame()
    {
        var cache = new TextureCache(t => unloaded.Add(t.Id), budgetBytes: 250, idleSeconds: 100);
        cache.Add(Key(1), Texture(1), 100, now: 1);
        cache.Add(Key(2), Texture(2), 100, now: 2);
        cache.Add(Key(3), Texture(3), 100, now: 3);

        // 300 bytes exceed the budget of 250; freeing the oldest leaves 200, so trimming stops
        // after one.
        cache.Trim(now: 3);
        Assert.Equal([1u], unloaded);

        cache.TryGet(Key(2), now: 4, out _);
        cache.TryGet(Key(3), now: 4, out _);
        cache.Add(Key(4), Texture(4), 100, now: 4);
        // Again 300 bytes, but all three textures carry the current time 4, so the cache stays
        // over budget rather than free one in use.
        cache.Trim(now: 4);
        Assert.Equal([1u], unloaded);
        Assert.Equal(300, cache.Bytes);
    }

    [Fact]
    public void Replacing_a_key_frees_the_old_texture_and_counts_bytes_once()
    {
        var cache = new TextureCache(t => unloaded.Add(t.Id));
        cache.Add(Key(10), Texture(1), 100, now: 0);
        cache.Add(Key(10), Texture(2), 100, now: 0);

        Assert.Equal([1u], unloaded);
        Assert.Equal((1, 100L), (cache.Count, cache.Bytes));
        cache.Dispose();
        Assert.Equal([1u, 2u], unloaded);
    }

    [Theory]
    [InlineData(80, 100)]
    [InlineData(100, 100)]
    [InlineData(300, 200)]
    [InlineData(10, 50)]
    public void A_stand_in_is_the_smallest_raster_at_least_as_wide_or_else_the_widest(int asked, int expected)
    {
        var cache = new TextureCache(t => unloaded.Add(t.Id));
        foreach (var width in new[] { 200, 50, 100 })
        {
            cache.Add(Key(width), Texture((uint)width), 1, now: 0);
        }
        // A grey raster 90 wide would be the closest fit for 80, so that case fails if the look is
        // ignored.
        cache.Add(Key(90) with { Look = PictureLook.Grey }, Texture(90), 1, now: 0);

        Assert.True(cache.TryGetStandIn("a.svg", PictureLook.Normal, asked, now: 1, out var key, out var texture));
        Assert.Equal(expected, key.Width);
        Assert.Equal((uint)expected, texture.Id);
        Assert.False(cache.TryGetStandIn("b.svg", PictureLook.Normal, asked, now: 1, out _, out _));
    }

    private static RasterKey Key(int width) => new("a.svg", width, width, PictureLook.Normal);

    /// <summary>
    /// The size is always 1x1 because the cache counts the bytes passed to Add, not the texture's
    /// dimensions.
    /// </summary>
    private static Texture2D Texture(uint id) => new() { Id = id, Width = 1, Height = 1 };
}

/*
 * Checks that decoders sharing one pool rent their frame buffers from it and give them back on
 * Dispose, so clips played in sequence need one ring of buffers between them. Two tests run a real
 * VideoDecoder and read the pool's Count, which covers idle buffers and not rented ones; the third
 * calls Rent and Return directly.
 */
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

[Collection(ClipsCollection.Name)]
public sealed class FrameBufferPoolTests(Clips clips)
{
    /// <summary>
    /// Must equal the number of buffers one decoder rents, because Count is compared with it after
    /// a decoder is disposed.
    /// </summary>
    private const int Ring = 6;
    private const int FrameBytes = Clips.Width * Clips.Height * 4;

    [Fact]
    public void DecodersOneAfterAnotherPlayFromTheSameBuffersAndThePoolNeverGrows()
    {
        var pool = new FrameBufferPool();
        for (var video = 0; video < 5; video++)
        {
            using (var decoder = new VideoDecoder(clips.Path("redblue.mp4"), pool: pool))
            {
                var shown = Playback.FrameByFrame(decoder);

                // A reused buffer still holds the last video's frames until overwritten: each frame must be its own.
                Assert.Equal(Enumerable.Repeat("red", 15).Concat(Enumerable.Repeat("blue", 15)), shown.Select(f => f.Centre));
                // Reaching the last frame does not release the ring; only leaving the using block
                // does.
                Assert.Equal(0, pool.Count);
            }
            Assert.Equal(Ring, pool.Count);
        }
    }

    [Fact]
    public void ADecoderDisposedMidStreamHandsItsBuffersBack()
    {
        var pool = new FrameBufferPool();
        var decoder = new VideoDecoder(clips.Path("long.mp4"), pool: pool);
        Poll.Until(() => decoder.State == VideoState.Ready, "the first frame");
        Assert.Equal(0, pool.Count);

        decoder.Dispose();

        Assert.Equal(Ring, pool.Count);
    }

    /// <summary>
    /// Row two: 20 returned are cut to 12, renting one leaves 11, and two more would make 13, so 12
    /// stay. Row three: renting leaves 3, then the double-sized buffer displaces the smaller ones
    /// and is kept alone.
    /// </summary>
    [Theory]
    [InlineData(4, 4, FrameBytes, 4)]
    [InlineData(20, 12, FrameBytes, 12)]
    [InlineData(4, 12, FrameBytes * 2, 1)]
    public void ThePoolKeepsAtMostItsLimitOfOneSize(int returned, int maxKept, int nextSize, int keptAfterNext)
    {
        var pool = new FrameBufferPool(maxKept);
        var first = Enumerable.Range(0, returned).Select(_ => pool.Rent(FrameBytes)).ToList();
        pool.Return(first);
        Assert.Equal(Math.Min(returned, maxKept), pool.Count);

        var again = pool.Rent(FrameBytes);
        Assert.Contains(again, first);
        pool.Return([again, new byte[nextSize]]);

        Assert.Equal(keptAfterNext, pool.Count);
    }
}

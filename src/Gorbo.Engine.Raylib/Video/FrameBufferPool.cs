namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Frame buffers handed from one decoder to the next: a level's reward video and the next
/// level's, started ahead, are the same size, so their rings reuse the same few megabyte-sized
/// arrays instead of leaving a ring's worth of garbage behind each video (about 22 MB at 720p),
/// which the runtime let pile up past a hundred megabytes before collecting. Keeps at most
/// <see cref="MaxKept"/> buffers, all of one size (a different size drops them). Any thread.
/// </summary>
public sealed class FrameBufferPool
{
    private readonly Stack<byte[]> kept = new();
    private int keptSize;

    public FrameBufferPool(int maxKept = 12)
    {
        MaxKept = maxKept;
    }

    public int MaxKept { get; }

    /// <summary>Buffers waiting to be reused.</summary>
    public int Count
    {
        get { lock (kept) { return kept.Count; } }
    }

    /// <summary>A buffer of exactly <paramref name="bytes"/> bytes, reused when one is kept; its contents are undefined.</summary>
    public byte[] Rent(int bytes)
    {
        lock (kept)
        {
            if (keptSize == bytes && kept.TryPop(out var buffer))
            {
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<byte>(bytes);
    }

    /// <summary>Takes buffers back once nothing reads or writes them any more.</summary>
    public void Return(IEnumerable<byte[]> buffers)
    {
        lock (kept)
        {
            foreach (var buffer in buffers)
            {
                if (buffer.Length != keptSize)
                {
                    kept.Clear();
                    keptSize = buffer.Length;
                }
                if (kept.Count < MaxKept)
                {
                    kept.Push(buffer);
                }
            }
        }
    }
}

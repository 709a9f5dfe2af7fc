namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// A fixed set of reusable frame buffers shared by the decoder thread (which fills free buffers and
/// waits when none is free) and the playing thread (which takes the newest frame that is due and
/// hands older ones back). The buffer last handed to the playing thread stays untouched until it
/// takes the next frame, so the window host can upload it without copying.
/// </summary>
internal sealed class FrameRing
{
    private readonly byte[][] buffers;
    private readonly Stack<int> freeSlots = new();
    private readonly Queue<(int Slot, long Index)> decoded = new();
    private readonly SemaphoreSlim freeCount;
    private readonly object gate = new();
    private int heldSlot = -1;

    /// <param name="frames">How many decoded frames the ring holds at once.</param>
    /// <param name="frameBytes">The size of one frame: width × height × 4 (RGBA).</param>
    /// <param name="pool">Where the buffers come from; new ones when null.</param>
    public FrameRing(int frames, int frameBytes, FrameBufferPool? pool = null)
    {
        buffers = new byte[frames][];
        for (var slot = 0; slot < frames; slot++)
        {
            buffers[slot] = pool?.Rent(frameBytes) ?? new byte[frameBytes];
            freeSlots.Push(slot);
        }
        freeCount = new SemaphoreSlim(frames, frames);
    }

    public int Capacity => buffers.Length;

    public bool HasDecodedFrames
    {
        get
        {
            lock (gate)
            {
                return decoded.Count > 0;
            }
        }
    }

    public byte[] Buffer(int slot) => buffers[slot];

    /// <summary>Every buffer, for handing back to a pool once neither thread uses the ring.</summary>
    public IReadOnlyList<byte[]> Buffers => buffers;

    /// <summary>Decoder thread: waits for a free buffer. Throws <see cref="OperationCanceledException"/> when cancelled.</summary>
    public int AcquireFree(CancellationToken cancel)
    {
        freeCount.Wait(cancel);
        lock (gate)
        {
            return freeSlots.Pop();
        }
    }

    /// <summary>Decoder thread: the buffer now holds frame <paramref name="index"/>.</summary>
    public void Publish(int slot, long index)
    {
        lock (gate)
        {
            decoded.Enqueue((slot, index));
        }
    }

    /// <summary>Decoder thread: hands back a buffer it could not fill.</summary>
    public void Release(int slot)
    {
        lock (gate)
        {
            Free(slot);
        }
    }

    /// <summary>
    /// Playing thread: takes the newest decoded frame whose index is at most <paramref name="dueIndex"/>,
    /// returning every older one (and the previously held one) to the free buffers.
    /// </summary>
    public bool TryTakeDue(long dueIndex, out int slot, out long index, out int dropped)
    {
        dropped = 0;
        lock (gate)
        {
            if (decoded.Count == 0 || decoded.Peek().Index > dueIndex)
            {
                slot = -1;
                index = -1;
                return false;
            }
            var taken = decoded.Dequeue();
            while (decoded.Count > 0 && decoded.Peek().Index <= dueIndex)
            {
                Free(taken.Slot);
                dropped++;
                taken = decoded.Dequeue();
            }
            if (heldSlot >= 0)
            {
                Free(heldSlot);
            }
            heldSlot = taken.Slot;
            (slot, index) = taken;
            return true;
        }
    }

    private void Free(int slot)
    {
        freeSlots.Push(slot);
        freeCount.Release();
    }
}

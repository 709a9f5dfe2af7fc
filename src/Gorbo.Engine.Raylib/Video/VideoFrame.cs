namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// One decoded picture as tightly packed RGBA rows, top row first (ready for an R8G8B8A8 texture).
/// The pixels belong to the decoder's frame ring: they stay valid until the next successful
/// <see cref="VideoDecoder.TryGetFrame"/> or until the decoder is disposed, so upload them right away.
/// </summary>
public readonly struct VideoFrame
{
    private readonly byte[]? buffer;

    internal VideoFrame(long index, double timestamp, int width, int height, byte[] buffer)
    {
        Index = index;
        Timestamp = timestamp;
        Width = width;
        Height = height;
        this.buffer = buffer;
    }

    /// <summary>Position in the stream, counting from 0.</summary>
    public long Index { get; }

    /// <summary>Seconds from the start of the video at which this frame is shown (index / frame rate).</summary>
    public double Timestamp { get; }

    public int Width { get; }

    public int Height { get; }

    public int Stride => Width * 4;

    public ReadOnlySpan<byte> Pixels => buffer is null ? ReadOnlySpan<byte>.Empty : buffer.AsSpan(0, Stride * Height);
}

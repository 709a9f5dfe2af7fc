namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Reads a scene file for the JSON parser, which takes it in pooled chunks instead of one large
/// array per load, and refuses it once more bytes come than a scene may have, however the file
/// grows while it is read.
/// </summary>
internal sealed class BoundedReadStream(Stream inner, long maxBytes, string file) : Stream
{
    private long read;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var n = inner.Read(buffer);
        read += n;
        if (read > maxBytes)
        {
            throw new SceneFormatException($"{file}: larger than {maxBytes} bytes");
        }
        return n;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

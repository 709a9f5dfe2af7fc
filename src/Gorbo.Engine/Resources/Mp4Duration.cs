using System.Buffers.Binary;

namespace Gorbo.Engine.Resources;

/// <summary>
/// Reads the length an MP4 (ISO base media) file states for itself, in its movie header
/// ("moov"/"mvhd"), without decoding anything. Runs once per clip, beside its sidecar. Box
/// sizes come from the file, so the walk is bounded in boxes and bytes, and any box that does
/// not fit inside its parent ends it with no answer.
/// </summary>
public static class Mp4Duration
{
    private const int MaxTopLevelBoxes = 1024;
    private const int MaxMovieHeaderSearch = 64 * 1024;

    /// <summary>Seconds, or null when the file is no MP4 or states no sensible length.</summary>
    public static double? Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return FindMovie(file) is { } movie ? MovieHeader(movie) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    // The start of the "moov" box's contents, read from wherever the box is in the file.
    private static byte[]? FindMovie(FileStream file)
    {
        var header = new byte[16];
        long pos = 0;
        for (var i = 0; i < MaxTopLevelBoxes && pos + 8 <= file.Length; i++)
        {
            file.Position = pos;
            if (file.ReadAtLeast(header, 16, throwOnEndOfStream: false) < 8)
            {
                return null;
            }
            if (BoxSize(header, file.Length - pos) is not var (size, headerBytes))
            {
                return null;
            }
            if (header.AsSpan(4, 4).SequenceEqual("moov"u8))
            {
                var body = new byte[(int)Math.Min(size - headerBytes, MaxMovieHeaderSearch)];
                file.Position = pos + headerBytes;
                return file.ReadAtLeast(body, body.Length, throwOnEndOfStream: false) == body.Length ? body : null;
            }
            pos += size;
        }
        return null;
    }

    private static double? MovieHeader(ReadOnlySpan<byte> movie)
    {
        for (var pos = 0; pos + 8 <= movie.Length;)
        {
            if (BoxSize(movie[pos..], movie.Length - pos) is not var (size, headerBytes))
            {
                return null;
            }
            if (movie.Slice(pos + 4, 4).SequenceEqual("mvhd"u8))
            {
                return Seconds(movie.Slice(pos + headerBytes, (int)Math.Min(size - headerBytes, movie.Length - pos - headerBytes)));
            }
            pos += (int)size;
        }
        return null;
    }

    private static double? Seconds(ReadOnlySpan<byte> mvhd)
    {
        var version = mvhd.Length > 0 ? mvhd[0] : -1;
        var (scaleAt, needed) = version switch { 0 => (12, 20), 1 => (20, 32), _ => (0, int.MaxValue) };
        if (mvhd.Length < needed)
        {
            return null;
        }
        var timescale = BinaryPrimitives.ReadUInt32BigEndian(mvhd[scaleAt..]);
        var duration = version == 0
            ? BinaryPrimitives.ReadUInt32BigEndian(mvhd[(scaleAt + 4)..])
            : BinaryPrimitives.ReadUInt64BigEndian(mvhd[(scaleAt + 4)..]);
        // All ones means "unknown" in this format.
        if (timescale == 0 || duration == 0 || duration == uint.MaxValue || duration == ulong.MaxValue)
        {
            return null;
        }
        return duration / (double)timescale;
    }

    /// <summary>A box's whole size and header length, or null when it cannot fit in <paramref name="room"/> bytes.</summary>
    private static (long Size, int HeaderBytes)? BoxSize(ReadOnlySpan<byte> box, long room)
    {
        long size = BinaryPrimitives.ReadUInt32BigEndian(box);
        var headerBytes = 8;
        if (size == 1)
        {
            if (box.Length < 16)
            {
                return null;
            }
            var large = BinaryPrimitives.ReadUInt64BigEndian(box[8..]);
            size = large > long.MaxValue ? -1 : (long)large;
            headerBytes = 16;
        }
        else if (size == 0)
        {
            size = room;
        }
        return size >= headerBytes && size <= room ? (size, headerBytes) : null;
    }
}

using System.Buffers.Binary;

namespace Gorbo.ContentTool.Checking;

/// <summary>Reads the top-level box list of an MP4 file, to confirm it was written for fast start (moov before mdat).</summary>
public static class Mp4Layout
{
    public static IReadOnlyList<string> TopLevelBoxes(string path)
    {
        var boxes = new List<string>();
        using var file = File.OpenRead(path);
        var header = new byte[16];
        while (file.Position + 8 <= file.Length)
        {
            var start = file.Position;
            file.ReadExactly(header, 0, 8);
            long size = BinaryPrimitives.ReadUInt32BigEndian(header);
            boxes.Add(System.Text.Encoding.ASCII.GetString(header, 4, 4));
            if (size == 1)
            {
                file.ReadExactly(header, 8, 8);
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(8));
            }
            else if (size == 0) break; // the box runs to the end of the file
            if (size < 8) break; // damaged: stop rather than loop
            file.Position = start + size;
        }
        return boxes;
    }

    public static bool MovieBoxBeforeData(string path)
    {
        var boxes = TopLevelBoxes(path).ToList();
        var movie = boxes.IndexOf("moov");
        var data = boxes.IndexOf("mdat");
        return movie >= 0 && data >= 0 && movie < data;
    }
}

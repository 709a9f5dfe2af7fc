using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The points file the game reads for a join-the-dots level, content/pictures/dots/&lt;subject&gt;.json:
/// the subject, the picture's size in world units and the dots in tapping order, relative to the picture's centre.
/// </summary>
public static class DotPointsFile
{
    public static string Text(DotTrail trail)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append($"  \"subject\": \"{trail.Subject}\",\n");
        text.Append($"  \"pictureSize\": [{N(DotTrail.PictureWorldSize, "0.0")}, {N(DotTrail.PictureWorldSize, "0.0")}],\n");
        text.Append("  \"points\": [\n");
        var points = trail.WorldPoints;
        for (var i = 0; i < points.Count; i++)
            text.Append($"    [{N(points[i].X, "0.000")}, {N(points[i].Y, "0.000")}]{(i < points.Count - 1 ? "," : "")}\n");
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>Reads the points of a file in world units; throws when it is not a points file.</summary>
    public static (string Subject, double Width, double Height, IReadOnlyList<(double X, double Y)> Points) Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var size = root.GetProperty("pictureSize");
        var points = root.GetProperty("points").EnumerateArray()
            .Select(point => (point[0].GetDouble(), point[1].GetDouble())).ToList();
        return (root.GetProperty("subject").GetString()!, size[0].GetDouble(), size[1].GetDouble(), points);
    }

    // "-0.000" would be a needless difference between otherwise equal files.
    private static string N(double value, string format)
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        return text.TrimStart('-').Trim('0', '.').Length == 0 ? text.TrimStart('-') : text;
    }
}

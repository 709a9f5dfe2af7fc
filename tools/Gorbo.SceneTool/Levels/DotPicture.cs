using System.Numerics;
using System.Text.Json;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// A join-the-dots subject as its points file describes it: content/pictures/dots/&lt;subject&gt;.json,
/// <c>{"subject", "pictureSize": [w, h], "points": [[x, y]...]}</c>, in world units relative to
/// the picture's centre (y up), in order around the outline. The art ("&lt;subject&gt;-finished",
/// "-dots", "-outline") is drawn over these points at <see cref="Size"/>, so the file is the one
/// source of where the dots stand.
/// </summary>
public sealed record DotPicture(string Subject, Vector2 Size, IReadOnlyList<Vector2> Points)
{
    public static string PathOf(string content, string subject) => Path.Combine(content, "pictures", "dots", subject + ".json");

    /// <exception cref="InvalidDataException">The file is missing, is not a points file, or names another subject.</exception>
    public static DotPicture Read(string content, string subject)
    {
        var path = PathOf(content, subject);
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"subject '{subject}' has no points file {path}");
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var named = root.GetProperty("subject").GetString();
            if (named != subject)
            {
                throw new InvalidDataException($"{path} describes '{named}', not '{subject}'");
            }
            var size = Pair(root.GetProperty("pictureSize"));
            var points = root.GetProperty("points").EnumerateArray().Select(Pair).ToList();
            if (points.Count < 3)
            {
                throw new InvalidDataException($"{path}: an outline needs at least 3 points, not {points.Count}");
            }
            return new DotPicture(subject, size, points);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path} is not a points file: {ex.Message}");
        }
    }

    /// <summary>
    /// The picture with <paramref name="count"/> points: as it is when it has that many, or with
    /// the one point dropped whose removal changes the outline least when it has one more.
    /// </summary>
    /// <exception cref="InvalidDataException">The file has neither that many points nor one more.</exception>
    public DotPicture WithPoints(int count)
    {
        if (Points.Count == count)
        {
            return this;
        }
        if (Points.Count == count + 1)
        {
            var drop = OutlineChange.LeastChangingPoint(Points);
            return this with { Points = [.. Points.Where((_, i) => i != drop)] };
        }
        throw new InvalidDataException($"subject '{Subject}' has {Points.Count} points; a picture of {count} dots needs {count} or {count + 1}");
    }

    private static Vector2 Pair(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}

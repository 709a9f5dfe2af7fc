namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Breaks a label into lines that fit a width: at line breaks, then between words.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>; a word wider than <paramref name="maxWidth"/> keeps a
    /// line of its own rather than being cut.
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}

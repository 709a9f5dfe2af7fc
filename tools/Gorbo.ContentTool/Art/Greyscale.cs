namespace Gorbo.ContentTool.Art;

/// <summary>Turns palette colours into the greys of a not-yet-earned picture, keeping how light each one looks.</summary>
public static class Greyscale
{
    /// <summary>The grey of a #rrggbb colour with the same luma, lifted towards white so dark parts stay soft.</summary>
    public static string Of(string colour, double lift = 0.12)
    {
        var r = Convert.ToInt32(colour.Substring(1, 2), 16);
        var g = Convert.ToInt32(colour.Substring(3, 2), 16);
        var b = Convert.ToInt32(colour.Substring(5, 2), 16);
        var luma = (int)Math.Round(0.299 * r + 0.587 * g + 0.114 * b);
        var grey = $"#{luma:x2}{luma:x2}{luma:x2}";
        return Palette.Lighter(grey, lift);
    }
}

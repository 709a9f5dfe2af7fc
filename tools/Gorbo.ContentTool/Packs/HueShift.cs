namespace Gorbo.ContentTool.Packs;

/// <summary>
/// Turns the colours of a picture round the colour wheel while keeping their lightness and strength, so a
/// recoloured subject keeps its shading. Greys (white, cream) and near-blacks (the outline ink, pupils, seeds) stay
/// as they are, so the product keeps one ink;
/// leaf greens take their own turn, so stems and leaves can stay leafy while the bloom changes.
/// </summary>
public sealed record HueShift(double Degrees, double LeafDegrees = 0)
{
    private const double GreyBelow = 0.08;
    private const double DarkBelow = 0.25;

    public string Apply(string colour)
    {
        if (colour.Length != 7 || colour[0] != '#') return colour;
        var (h, s, l) = ToHsl(colour);
        if (s < GreyBelow || l < DarkBelow) return colour;
        var turn = h is >= 75 and <= 165 ? LeafDegrees : Degrees;
        return FromHsl(((h + turn) % 360 + 360) % 360, s, l);
    }

    private static (double H, double S, double L) ToHsl(string colour)
    {
        double r = Convert.ToInt32(colour[1..3], 16) / 255.0, g = Convert.ToInt32(colour[3..5], 16) / 255.0, b = Convert.ToInt32(colour[5..7], 16) / 255.0;
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), l = (max + min) / 2, d = max - min;
        if (d == 0) return (0, 0, l);
        var s = d / (1 - Math.Abs(2 * l - 1));
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        return ((h * 60 + 360) % 360, s, l);
    }

    private static string FromHsl(double h, double s, double l)
    {
        var c = (1 - Math.Abs(2 * l - 1)) * s;
        var x = c * (1 - Math.Abs(h / 60 % 2 - 1));
        var m = l - c / 2;
        var (r, g, b) = (int)(h / 60) switch
        {
            0 => (c, x, 0.0),
            1 => (x, c, 0.0),
            2 => (0.0, c, x),
            3 => (0.0, x, c),
            4 => (x, 0.0, c),
            _ => (c, 0.0, x),
        };
        static int Byte(double v) => (int)Math.Round(Math.Clamp(v, 0, 1) * 255);
        return $"#{Byte(r + m):x2}{Byte(g + m):x2}{Byte(b + m):x2}";
    }
}

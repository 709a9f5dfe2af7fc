namespace Gorbo.ContentTool.Art;

/// <summary>The one colour set of the whole product: soft, bright, flat fills and a single dark outline ink.</summary>
public static class Palette
{
    public const string Ink = "#2b2d42";
    public const string White = "#ffffff";
    public const string Cream = "#fff8ec";

    public const string GorboBody = "#3ccfb0";
    public const string GorboShade = "#27a98f";
    public const string GorboBelly = "#a8f0dc";
    public const string GorboTip = "#ffc94d";
    public const string Cheek = "#ff8fab";
    public const string Mouth = "#8c2f45";
    public const string Tongue = "#ff7a93";

    public const string Red = "#ff5d6c";
    public const string Coral = "#ff7f5c";
    public const string Orange = "#ff9f45";
    public const string Yellow = "#ffd23f";
    public const string Gold = "#ffc21a";
    public const string Green = "#55cc6a";
    public const string Leaf = "#3fae5a";
    public const string Sky = "#5ab8ff";
    public const string Blue = "#4a8cff";
    public const string Purple = "#a77bff";
    public const string Pink = "#ff8fc8";
    public const string Cyan = "#45d0e0";
    public const string Steel = "#8fa3c0";
    public const string Muted = "#c9c6dc";
    public const string MutedDark = "#a19db9";
    public const string Wood = "#c98a52";
    public const string WoodDark = "#9c6436";
    public const string Stone = "#d9cbb5";
    public const string StoneDark = "#b9a88e";

    /// <summary>Darkens a #rrggbb colour by mixing it towards the outline ink; used for rims and shadows.</summary>
    public static string Darker(string colour, double amount = 0.25) => Mix(colour, Ink, amount);

    /// <summary>Lightens a #rrggbb colour by mixing it towards white; used for highlights and pale fills.</summary>
    public static string Lighter(string colour, double amount = 0.4) => Mix(colour, White, amount);

    public static string Mix(string a, string b, double amount)
    {
        var (ar, ag, ab) = Parse(a);
        var (br, bg, bb) = Parse(b);
        int Blend(int x, int y) => (int)Math.Round(x + (y - x) * amount);
        return $"#{Blend(ar, br):x2}{Blend(ag, bg):x2}{Blend(ab, bb):x2}";
    }

    private static (int R, int G, int B) Parse(string colour) =>
        (Convert.ToInt32(colour.Substring(1, 2), 16), Convert.ToInt32(colour.Substring(3, 2), 16), Convert.ToInt32(colour.Substring(5, 2), 16));
}

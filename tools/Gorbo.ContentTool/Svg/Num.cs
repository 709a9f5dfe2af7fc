using System.Globalization;

namespace Gorbo.ContentTool.Svg;

/// <summary>Formats numbers for SVG attributes: invariant culture, at most two decimals, so files are stable across machines.</summary>
public static class Num
{
    public static string F(double value)
    {
        var rounded = Math.Round(value, 2);
        if (rounded == 0) rounded = 0; // avoids "-0"
        return rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }
}

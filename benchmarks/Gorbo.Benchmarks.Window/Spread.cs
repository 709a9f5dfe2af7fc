/*
 * Reduces a series of measurements to three figures by sorting a copy, and prints them with
 * invariant number formatting.
 */
using System.Globalization;

namespace Gorbo.Benchmarks.Window;

/// <summary>Minimum, median and maximum of a few measured runs, as the benchmarks print them.</summary>
internal readonly record struct Spread(double Min, double Median, double Max)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count takes the upper middle value, not an average: 1, 2, 3, 4 gives 3. No
        // values give NaN throughout.
        return sorted.Length == 0 ? new Spread(double.NaN, double.NaN, double.NaN) : new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }

    public string Format(string unit, string number = "0") =>
        string.Create(CultureInfo.InvariantCulture, $"{Min.ToString(number, CultureInfo.InvariantCulture)}/{Median.ToString(number, CultureInfo.InvariantCulture)}/{Max.ToString(number, CultureInfo.InvariantCulture)} {unit}");
}

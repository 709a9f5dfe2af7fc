using System.Globalization;

namespace Gorbo.Benchmarks.Audio;

/// <summary>Minimum, median and maximum of a few measured runs, as the benchmarks print them.</summary>
internal readonly record struct Spread(double Min, double Median, double Max)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? new Spread(double.NaN, double.NaN, double.NaN) : new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Min:0.00}/{Median:0.00}/{Max:0.00} ms");
}

namespace Gorbo.ContentTool.Videos;

/// <summary>Timing curves for the animated videos; t is in seconds unless a name says otherwise.</summary>
public static class Motion
{
    public static double Clamp01(double x) => Math.Clamp(x, 0, 1);

    public static double Lerp(double from, double to, double amount) => from + (to - from) * amount;

    /// <summary>Progress of an interval: 0 before it starts, 1 after it ends.</summary>
    public static double Progress(double t, double start, double duration) => Clamp01((t - start) / duration);

    /// <summary>Overshoots a little and settles: the pop of a letter or a star.</summary>
    public static double EaseOutBack(double amount)
    {
        const double overshoot = 2.2;
        var x = amount - 1;
        return amount <= 0 ? 0 : 1 + (overshoot + 1) * x * x * x + overshoot * x * x;
    }

    /// <summary>Height of a hop that starts at start and lands after duration (a parabola; 0 outside it).</summary>
    public static double Hop(double t, double start, double duration, double height)
    {
        var amount = (t - start) / duration;
        return amount is <= 0 or >= 1 ? 0 : height * 4 * amount * (1 - amount);
    }

    /// <summary>The squash just after a landing: 1 normally, dipping to 1 - depth and back within a short time.</summary>
    public static double Squash(double t, double landing, double depth = 0.2, double duration = 0.16)
    {
        var amount = (t - landing) / duration;
        return amount is <= 0 or >= 1 ? 1 : 1 - depth * Math.Sin(Math.PI * amount);
    }

    /// <summary>0 → 1 → 0 over the interval, for blinks and twinkles.</summary>
    public static double Pulse(double t, double start, double duration)
    {
        var amount = (t - start) / duration;
        return amount is <= 0 or >= 1 ? 0 : Math.Sin(Math.PI * amount);
    }
}

using System.Globalization;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// For the memory benchmark: when <see cref="Variable"/> names a file, a line of live native
/// resources is appended every few seconds of real time (see <see cref="ResourceCounts"/> for the
/// columns; the first line names them). Off, as in every normal run, it costs nothing.
/// </summary>
internal sealed class ResourceReport : IDisposable
{
    public const string Variable = "GORBO_RESOURCE_REPORT";

    private static readonly TimeSpan Every = TimeSpan.FromSeconds(5);

    private readonly StreamWriter writer;
    private DateTime next = DateTime.MinValue;

    private ResourceReport(StreamWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(ResourceCounts.Header);
    }

    /// <summary>The report the environment asks for, or null.</summary>
    public static ResourceReport? FromEnvironment()
    {
        var file = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(file))
        {
            return null;
        }
        try
        {
            return new ResourceReport(new StreamWriter(file, append: false) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{Variable}: the report file cannot be written ({ex.GetType().Name})");
            return null;
        }
    }

    /// <summary>Runs after each frame; counts only when a line is due.</summary>
    public void AfterFrame(Func<ResourceCounts> count)
    {
        var now = DateTime.UtcNow;
        if (now < next)
        {
            return;
        }
        next = now + Every;
        var seconds = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds:0.0}\t{count().Line()}"));
    }

    public void Dispose() => writer.Dispose();
}

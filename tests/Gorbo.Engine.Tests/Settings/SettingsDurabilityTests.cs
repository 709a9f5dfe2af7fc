using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>
/// A child process writes keys and reports each one once SetInt has returned; it is killed
/// with SIGKILL part-way. Everything it reported must be in the file.
/// </summary>
public sealed class SettingsDurabilityTests : IDisposable
{
    // Far more than are written before the kill, so the writer is always mid-way when killed.
    private const int KeysOffered = 10_000_000;

    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2000)]
    public void Every_key_reported_before_a_kill_is_in_the_file(int reportsBeforeKill)
    {
        var file = directory.File("settings.db");
        var reported = new List<string>();
        using (var writer = SettingsWriterProcess.Start(file, KeysOffered))
        {
            while (reported.Count < reportsBeforeKill && writer.StandardOutput.ReadLine() is { } line)
            {
                reported.Add(line);
            }
            writer.Kill();
            writer.WaitForExit();
            // Lines the writer printed before it died count as reports too; a cut-off last line does not.
            var rest = writer.StandardOutput.ReadToEnd().Split('\n');
            reported.AddRange(rest[..^1]);
            Assert.True(reported.Count >= reportsBeforeKill, $"the writer stopped early: {writer.StandardError.ReadToEnd()}");
            Assert.NotEqual(0, writer.ExitCode);
        }

        var log = new Log();
        using var store = new SqliteSettingsStore(file, log);

        Assert.Empty(log.Lines);
        Assert.All(reported, report =>
        {
            var (key, value) = (report.Split('\t')[0], int.Parse(report.Split('\t')[1]));
            Assert.Equal(value, store.GetInt(key));
        });
    }
}

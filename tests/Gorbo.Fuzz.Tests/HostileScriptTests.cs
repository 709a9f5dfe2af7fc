/*
 * Runs ScriptDriver on script inputs that could block or flood it, and checks the exit code and
 * how much reaches stderr. RunScript creates a fresh temporary directory, lets the test's lambda
 * produce a script path from it, and drives a calm headless game with that path. A separate test
 * floods Log directly and checks how much it retains.
 */
using Gorbo.App.Headless;
using Gorbo.Engine.Diagnostics;
using Gorbo.Fuzz;

namespace Gorbo.Fuzz.Tests;

/// <summary>Scripts and log volumes known to hang or swamp a run: each ends with one short line.</summary>
public class HostileScriptTests
{
    private static (int Code, string Stderr) RunScript(Func<string, string> makeScript)
    {
        var dir = Directory.CreateTempSubdirectory("gorbo-hostile-script-").FullName;
        var host = HostileGame.Loading(HostileGame.Calm).Host;
        var stderr = new StringWriter();
        var code = ScriptDriver.Run(new HeadlessScriptTarget(host), makeScript(dir), stderr);
        return (code, stderr.ToString());
    }

    private static string Write(string dir, string text)
    {
        var file = Path.Combine(dir, "hostile.script");
        File.WriteAllText(file, text);
        return file;
    }

    [Theory]
    [InlineData("wait 1e308")]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("10 MB line")]
    public void AHostileScriptEndsWithOneShortLine(string row)
    {
        // Nothing ever opens the fifo for writing, so a plain blocking open would wait forever;
        // /dev/zero has neither an end nor a line break.
        var (code, stderr) = RunScript(dir => row switch
        {
            "fifo" => Fifo(dir),
            "/dev/zero" => "/dev/zero",
            "10 MB line" => Write(dir, "tap " + new string('x', 10 << 20) + "\n"),
            _ => Write(dir, row + "\n"),
        });

        Assert.Equal(1, code);
        // Dropping empty entries ignores the final newline, while a stack trace would fail as
        // several lines.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The upper bound fails if the 10 MB argument is echoed back.
        Assert.InRange(line.Length, 1, 500);
    }

    [Fact]
    public void TheLogKeepsABoundedNumberOfLines()
    {
        var log = new Log();
        for (var i = 0; i < 1_000_000; i++)
        {
            log.Info("a line");
        }

        Assert.InRange(log.Lines.Count, 1, 100_000);
    }

    private static string Fifo(string dir)
    {
        var path = Path.Combine(dir, "fifo.script");
        var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
        // The path must exist before the driver is given it.
        mkfifo.WaitForExit();
        return path;
    }
}

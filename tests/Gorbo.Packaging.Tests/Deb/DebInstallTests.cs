using Gorbo.Packaging.Tests.Support;
using SkiaSharp;

namespace Gorbo.Packaging.Tests.Deb;

/// <summary>
/// The package as a family meets it: installed with apt into this machine, started from its
/// menu entry by an ordinary user under a virtual display, and removed again, which leaves
/// what that user's play stored. The package is removed at the end whatever happens.
/// </summary>
[Collection(DebCollection.Name)]
public sealed class DebInstallTests(DebPackage package) : IDisposable
{
    private const string User = "gorbotest";

    private readonly string work = Path.Combine(Path.GetTempPath(), "gorbo-deb-play-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(work))
        {
            Directory.Delete(work, recursive: true);
        }
    }

    [InstallFact]
    public void Installed_its_entry_starts_the_game_for_a_user_whose_progress_outlives_the_package()
    {
        var home = EnsureUser();
        var data = Path.Combine(home, ".local", "share", "gorbo");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        Apt("install", package.File);
        try
        {
            var installed = Snapshot("/usr/lib/gorbo");
            var exec = ExecLine($"/usr/share/applications/{DebPackage.Id}.desktop");

            var shot = PlayToTheMenu(exec, home);

            AssertShowsTheMenu(shot);
            Assert.True(File.Exists(Path.Combine(data, "settings.db")), $"no settings.db in {data}");
            Assert.Equal(User, Owner(Path.Combine(data, "settings.db")));
            Assert.Equal(installed, Snapshot("/usr/lib/gorbo"));
        }
        finally
        {
            Apt("remove", "gorbo");
        }
        Assert.False(File.Exists("/usr/bin/gorbo"));
        Assert.True(File.Exists(Path.Combine(data, "settings.db")), "removing the package took the user's progress");
    }

    /// <summary>Plays a script on the entry's command line as the user would start it: their own environment, no root.</summary>
    private string PlayToTheMenu(string exec, string home)
    {
        Directory.CreateDirectory(work);
        var script = Path.Combine(work, "menu.script");
        File.WriteAllText(script, """
            wait 0.2
            expect scene logo
            wait 4.5
            expect scene menuselect
            wait 0.5
            screenshot menu.png
            quit
            """);
        Command.Check("chown", "-R", User, work);
        File.SetUnixFileMode(work, (UnixFileMode)0b111_101_101);
        string[] user = ["env", "-i", $"HOME={home}", $"USER={User}", "PATH=/usr/local/bin:/usr/bin:/bin", "LANG=C.UTF-8"];
        var run = Command.Run("runuser", ["-u", User, "--", .. user, "xvfb-run", "-a", "-s", "-screen 0 1920x1080x24",
            .. exec.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--windowed", "--script", script], work);
        Assert.True(run.ExitCode == 0, $"{exec} exited with {run.ExitCode}:\n{run.Stdout}{run.Stderr}");
        return Path.Combine(work, "menu.png");
    }

    /// <summary>Most of the window matches the menu's own screenshot in docs/screenshots (its cards may move a little).</summary>
    private static void AssertShowsTheMenu(string shot)
    {
        using var taken = SKBitmap.Decode(shot);
        using var menu = SKBitmap.Decode(Path.Combine(DebPackage.Repository, "docs", "screenshots", "menu.png"));
        Assert.True(taken is not null, $"no screenshot at {shot}");
        Assert.Equal((menu.Width, menu.Height), (taken.Width, taken.Height));
        var same = 0;
        var total = 0;
        for (var y = 0; y < menu.Height; y += 8)
        {
            for (var x = 0; x < menu.Width; x += 8)
            {
                var (a, b) = (menu.GetPixel(x, y), taken.GetPixel(x, y));
                same += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 48 ? 1 : 0;
                total++;
            }
        }
        Assert.True(same > total * 0.8, $"only {same} of {total} sampled pixels look like the menu");
    }

    private static string ExecLine(string entry)
    {
        var exec = File.ReadLines(entry).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.DoesNotContain('%', exec);
        return exec;
    }

    /// <summary>The test user's home, made with useradd the first time.</summary>
    private static string EnsureUser()
    {
        if (Command.Run("id", ["-u", User]).ExitCode != 0)
        {
            Command.Check("useradd", "--create-home", "--shell", "/bin/sh", User);
        }
        return Command.Check("getent", "passwd", User).Split(':')[5];
    }

    /// <summary>apt-get as a family runs it; other apt runs on this machine are waited for.</summary>
    private static void Apt(string action, string what) =>
        Command.Check("apt-get", action, "-y", "-qq", "--no-install-recommends", "-o", "DPkg::Lock::Timeout=300", what);

    private static string Owner(string file) => Command.Check("stat", "-c", "%U", file).Trim();

    /// <summary>Every file and folder with its size and time: anything the game wrote beside itself changes it.</summary>
    private static List<string> Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(path => new FileInfo(path))
            .Select(info => $"{info.FullName} {(info.Attributes.HasFlag(FileAttributes.Directory) ? 0 : info.Length)} {info.LastWriteTimeUtc:O}")
            .ToList();
}

using System.IO.Compression;
using System.Reflection.PortableExecutable;
using Gorbo.Packaging.Desktop.Tests.Support;

namespace Gorbo.Packaging.Desktop.Tests.Windows;

/// <summary>
/// The Windows zip as a family unpacks it: what it holds, and the game played from it under Wine
/// (tours headless, the command line, where the data goes). The pack and gallery tours reach
/// code that the runtime would generate at run time if anything on their path asked for it; under
/// Wine such code crashes the process when it is collected.
/// </summary>
[Collection(PackageCollection.Name)]
public sealed class WindowsPackageTests(PackageBuilds builds)
{
    private string Exe => Path.Combine(builds.WindowsApp, "Gorbo.exe");

    [Fact]
    public void The_zip_holds_a_windowed_Gorbo_exe_with_the_content_and_ffmpeg_with_its_licence_and_source_note()
    {
        using var zip = ZipFile.OpenRead(builds.WindowsZip);
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        Assert.Equal($"gorbo-{Repository.Version}-windows-x64.zip", Path.GetFileName(builds.WindowsZip));
        Assert.All(new[] { "Gorbo/Gorbo.exe", "Gorbo/ffmpeg.exe", "Gorbo/ffprobe.exe", "Gorbo/content/catalogue.json",
            "Gorbo/FFMPEG-NOTICE.txt", "Gorbo/COPYING.GPLv3", "Gorbo/COPYING.LGPLv2.1" }, n => Assert.Contains(n, names));
        Assert.DoesNotContain(names, n => n.EndsWith(".pdb", StringComparison.Ordinal));

        // Explorer opens no console window for a program of the GUI subsystem.
        Assert.Equal(Subsystem.WindowsGui, Headers(Exe).PEHeader!.Subsystem);
        Assert.Equal(Machine.Amd64, Headers(Path.Combine(builds.WindowsApp, "ffmpeg.exe")).CoffHeader.Machine);
        Assert.Equal(Machine.Amd64, Headers(Path.Combine(builds.WindowsApp, "ffprobe.exe")).CoffHeader.Machine);

        var notice = File.ReadAllText(Path.Combine(builds.WindowsApp, "FFMPEG-NOTICE.txt"));
        Assert.Contains("https://git.ffmpeg.org/ffmpeg.git", notice);
        Assert.Contains("@ffmpeg-installer/win32-x64", notice);
        Assert.Contains("@ffprobe-installer/win32-x64", notice);
        Assert.Contains("GPL", notice);
    }

    [WineTheory]
    [InlineData("shell-tour.script")]
    [InlineData("pack-tour.script")]
    [InlineData("gallery-tour.script")]
    public void A_tour_plays_through_headless_under_Wine(string script)
    {
        var file = Path.Combine(Repository.Root, "tests", "Gorbo.App.Tests", "Scripts", script);
        var data = builds.TempFolder("data");

        var run = builds.Wine.Run(Exe, "--headless", "--seed", "1", "--quiet", "--scene", StartScene(file),
            "--script", Wine.WindowsPath(file), "--data-dir", Wine.WindowsPath(data));

        Assert.True(run.Code == 0, $"{script} exited {run.Code}: {run.Errors}");
        Assert.True(File.Exists(Path.Combine(data, "settings.db")));
    }

    [WineFact]
    public void The_command_line_prints_to_the_caller_and_the_data_lands_in_LOCALAPPDATA_Gorbo()
    {
        var scenes = builds.Wine.Run(Exe, "scenes");
        Assert.Equal(0, scenes.Code);
        Assert.StartsWith("0\tStart", scenes.Output.ReplaceLineEndings("\n"));

        var set = builds.Wine.Run(Exe, "settings", "set", "PannelNO", "3");
        Assert.True(set.Code == 0, set.Errors);
        Assert.True(File.Exists(Path.Combine(builds.Wine.LocalAppData, "Gorbo", "settings.db")));
        Assert.Contains("PannelNO\t3", builds.Wine.Run(Exe, "settings", "list").Output.ReplaceLineEndings("\n"));
    }

    [WineWindowFact]
    public void The_window_shows_the_logo_video_decoded_by_the_bundled_ffmpeg_then_the_menu()
    {
        var folder = builds.TempFolder("window");
        var script = Path.Combine(folder, "window.script");
        File.WriteAllLines(script, ["wait 1.5", "screenshot logo.png", "wait 4", "expect scene menuselect", "screenshot menu.png"]);
        var log = Path.Combine(folder, "run.log");

        // Wine's own PATH holds no ffmpeg: a video frame can only come from the one beside Gorbo.exe.
        var run = builds.Wine.Run(Exe, "--windowed", "--seed", "1", "--quiet", "--scene", "1",
            "--script", Wine.WindowsPath(script), "--data-dir", Wine.WindowsPath(Path.Combine(folder, "data")), "--log", Wine.WindowsPath(log));

        Assert.True(run.Code == 0, $"the windowed run exited {run.Code}: {run.Errors}");
        Assert.DoesNotContain(File.ReadLines(log), l => l.Contains("ffmpeg", StringComparison.OrdinalIgnoreCase) || l.Contains("ffprobe", StringComparison.OrdinalIgnoreCase));
        Assert.True(PngPicture.DistinctColours(Path.Combine(folder, "logo.png")) > 50, "the logo screenshot shows no decoded video frame");
        Assert.True(PngPicture.DistinctColours(Path.Combine(folder, "menu.png")) > 50, "the menu screenshot is blank");
    }

    private static PEHeaders Headers(string file)
    {
        using var reader = new PEReader(File.OpenRead(file));
        return reader.PEHeaders;
    }

    /// <summary>A script starts at build index 0 unless a "# scene: N" comment line says otherwise.</summary>
    private static string StartScene(string file) =>
        File.ReadLines(file).Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("# scene:", StringComparison.Ordinal)) is { } line
            ? line["# scene:".Length..].Trim()
            : "0";
}

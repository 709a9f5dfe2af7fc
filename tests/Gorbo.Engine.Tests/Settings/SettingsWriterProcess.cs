using System.Diagnostics;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>
/// Starts the settings writer (tests/Gorbo.Engine.Tests.SettingsWriter) as a child process.
/// It is built alongside this project through a project reference, into the same bin layout;
/// when it is missing it is built here.
/// </summary>
internal static class SettingsWriterProcess
{
    private const string Name = "Gorbo.Engine.Tests.SettingsWriter";

    /// <summary>Starts writing <paramref name="count"/> keys into <paramref name="file"/>; stdout and stderr are redirected.</summary>
    public static Process Start(string file, int count)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(FindOrBuild());
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the settings writer did not start");
    }

    private static string FindOrBuild()
    {
        var testProject = FindTestProjectDirectory();
        // bin/<configuration>/<framework>/<runtime>/: the writer's output mirrors this project's.
        var layout = Path.GetRelativePath(testProject, AppContext.BaseDirectory);
        var writerProject = Path.Combine(testProject, "..", Name);
        var dll = Path.GetFullPath(Path.Combine(writerProject, layout, Name + ".dll"));
        if (!File.Exists(dll))
        {
            Build(Path.Combine(writerProject, Name + ".csproj"), ConfigurationOf(layout));
        }
        Assert.True(File.Exists(dll), $"the settings writer was not found at {dll}");
        return dll;
    }

    private static string FindTestProjectDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.Engine.Tests.csproj")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no Gorbo.Engine.Tests.csproj above {AppContext.BaseDirectory}");
    }

    private static string ConfigurationOf(string layout)
    {
        var parts = layout.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 1 && parts[0] == "bin" ? parts[1] : "Debug";
    }

    private static void Build(string project, string configuration)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "build", project, "-c", configuration, "--nologo", "-v", "q" })
        {
            start.ArgumentList.Add(arg);
        }
        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, $"building the settings writer failed:\n{output}");
    }

    // The SDK tells test hosts which dotnet runs them; a machine with several installs needs the same one.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}

/*
 * Drives the shell functions of the build-stamp script through bash against a small source tree in
 * a temporary folder. Each case writes a fingerprint of src and content to a file, makes one
 * change to the tree, then asks stamp_matches whether the fingerprint still holds. Only exit codes
 * come back from the shell, and 0 means a match. xUnit builds a new instance for each case, so
 * every change starts from the same three files.
 */
using System.Diagnostics;
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Launcher;

/// <summary>
/// When ./gorbo builds again (tools/build-stamp.sh): a stamp written before a build must still
/// match after it, whatever the build wrote into bin/ and obj/, and must stop matching when a
/// source file changes, appears, moves or goes.
/// </summary>
public sealed class BuildStampTests : IDisposable
{
    private static readonly string Script = Path.Combine(RepositoryRoot(), "tools", "build-stamp.sh");

    private readonly TempFolder tree = new();

    public BuildStampTests()
    {
        tree.Write("src/Gorbo.Game/Shell/Logo.cs", "class Logo {}");
        tree.Write("src/Gorbo.App/Program.cs", "class Program {}");
        tree.Write("content/scenes/logo.json", "{}");
    }

    /// <summary>
    /// The bool says whether a new build is due. The texts are also the switch labels in the test,
    /// so the two must stay word for word the same.
    /// </summary>
    public static TheoryData<string, bool> Changes() => new()
    {
        { "a first build makes bin/ and obj/ beside the sources", false },
        { "a build rewrites what is in obj/", false },
        { "a source file is edited", true },
        { "a content file is added", true },
        { "a source file is deleted", true },
        { "a source file is renamed", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_stamp_taken_before_a_build_tells_whether_to_build_again(string change, bool buildAgain)
    {
        // The stamp lies beside src and content, not inside them, so writing it does not change
        // what is fingerprinted.
        var stamp = tree.File("stamp");
        Assert.Equal(0, Bash($"source_fingerprint '{tree.File("src")}' '{tree.File("content")}' >'{stamp}'"));
        // Later than anything the stamp saw, as a build's own writes are.
        var later = DateTime.UtcNow.AddMinutes(1);
        switch (change)
        {
            case "a first build makes bin/ and obj/ beside the sources":
                tree.Write("src/Gorbo.App/bin/Release/Gorbo.dll", "x");
                tree.Write("src/Gorbo.App/obj/project.assets.json", "{}");
                // New subfolders touch their parent's time; setting it a minute ahead makes sure a
                // folder's time alone does not count as a change.
                Directory.SetLastWriteTimeUtc(tree.File("src/Gorbo.App"), later);
                break;
            case "a build rewrites what is in obj/":
                tree.Write("src/Gorbo.Game/obj/Gorbo.Game.dll", "y");
                File.SetLastWriteTimeUtc(tree.File("src/Gorbo.Game/obj/Gorbo.Game.dll"), later);
                break;
            case "a source file is edited":
                // One space more, 14 characters instead of 13, so size, text and time all differ
                // from what was stamped.
                File.WriteAllText(tree.File("src/Gorbo.Game/Shell/Logo.cs"), "class Logo { }");
                File.SetLastWriteTimeUtc(tree.File("src/Gorbo.Game/Shell/Logo.cs"), later);
                break;
            case "a content file is added":
                tree.Write("content/scenes/home.json", "{}");
                break;
            case "a source file is deleted":
                File.Delete(tree.File("src/Gorbo.App/Program.cs"));
                break;
            // The rename case lands here, as would any row in Changes without a label of its own.
            default:
                // A move keeps the text and the write time, so only the path can give it away.
                File.Move(tree.File("src/Gorbo.App/Program.cs"), tree.File("src/Gorbo.App/Main.cs"));
                break;
        }

        var matches = Bash($"stamp_matches '{stamp}' '{tree.File("src")}' '{tree.File("content")}'") == 0;

        Assert.Equal(buildAgain, !matches);
    }

    public void Dispose() => tree.Dispose();

    private static int Bash(string command)
    {
        // ArgumentList hands the whole command to bash as one argument; the strict flags turn a
        // failed source or an unset variable into a non-zero exit.
        var start = new ProcessStartInfo("bash", ["-c", $"set -euo pipefail; source '{Script}'; {command}"]) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        // Drained before the wait, since a child blocked on a full pipe would never exit.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test assembly's folder; Parent is null above the file system's root,
        // which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }
}

/*
 * Feeds the program scripts that are malformed, oversized or not regular files, and checks that it
 * refuses them with exit code 1 and one exact line. A row in BadScripts names a kind, Make turns
 * it into a path on disk, and Guarded runs the program with a time limit so that a blocked read
 * fails the test instead of hanging it. One further test plays a script close to the size limit,
 * to show that the limit does not reject valid input.
 */
using System.Runtime.InteropServices;
using Gorbo.App.Headless;
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Headless;

/// <summary>
/// Scripts that would hold a run for ever or fill memory (absurd waits, files that are not
/// regular files, huge files and lines) are bad scripts: exit 1 with one short line, at once.
/// </summary>
public sealed class ScriptInputTests : IDisposable
{
    private const string TooBig = ": cannot be read: it is larger than 1048576 bytes, the most a script may hold";
    private const string BadWait = ":1: wait needs a number of seconds from 0 to 600, got ";

    private readonly ContentFolder content = new();

    public ScriptInputTests()
    {
        // The content is valid, so a failed run can only be the script's doing.
        content.WithScenes((0, "Start", """{"scene": "s", "objects": [{"name": "Idle"}]}"""));
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The first value is either a kind that Make knows or, failing that, the script line itself,
    /// as with "wait -1". "10 MB line" expects the size message, not the line length one, because
    /// the size is checked first.
    /// </summary>
    public static TheoryData<string, string> BadScripts => new()
    {
        { "wait 1e308", BadWait + "'1e308'" },
        { "wait -1", BadWait + "'-1'" },
        { "wait NaN", BadWait + "'NaN'" },
        { "wait inf", BadWait + "'inf'" },
        { "wait Infinity", BadWait + "'Infinity'" },
        { "named pipe", ": cannot be read: it is a named pipe, not a regular file" },
        { "/dev/zero", ": cannot be read: it is a device, not a regular file" },
        { "directory", ": cannot be read: it is a directory, not a regular file" },
        { "too big", TooBig },
        { "10 MB line", TooBig },
        { "long line", ":1: the line is longer than 2000 characters" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_script_exits_with_one_and_one_short_line(string kind, string message)
    {
        var script = Make(kind);

        var run = Guarded(() => AppRun.Of("--headless", "--quiet", "--script", script, "--content", content.Root, "--data-dir", content.DataDirectory));

        // The message follows the path directly, and --quiet does not hide it.
        Assert.Equal(new AppRun(1, "", script + message + Environment.NewLine), run);
    }

    [Fact]
    public void A_script_just_under_the_size_limit_plays()
    {
        // The line is 9 + 90 + 1 = 100 bytes, so a limit of 1048576 gives 10485 lines, or 1048500
        // bytes. "wait 0" takes no game time, so the run stays short.
        var line = "wait 0 # " + new string('.', 90) + "\n";
        var script = content.Write("big.script", string.Concat(Enumerable.Repeat(line, ScriptFile.MaximumBytes / line.Length)));

        var run = AppRun.Of("--headless", "--quiet", "--script", script, "--content", content.Root, "--data-dir", content.DataDirectory);

        Assert.Equal(new AppRun(0, "", ""), run);
    }

    private string Make(string kind)
    {
        switch (kind)
        {
            case "named pipe":
                var pipe = content.File("pipe.script");
                // C# has no octal literals, so the mode is parsed from base 8: 600 lets the owner
                // read and write. Opening such a pipe to read would block, as nothing writes to
                // it.
                Assert.Equal(0, MakeFifo(pipe, Convert.ToUInt32("600", 8)));
                return pipe;
            case "/dev/zero":
                return "/dev/zero";
            case "directory":
                return Directory.CreateDirectory(content.File("folder.script")).FullName;
            case "too big":
                // One byte over the limit, since "#" takes a single byte.
                return content.Write("big.script", new string('#', ScriptFile.MaximumBytes + 1));
            case "10 MB line":
                return content.Write("line.script", "tap " + new string('x', 10_000_000));
            case "long line":
                // The four characters of "tap " push the line past the limit while the file stays
                // small.
                return content.Write("line.script", "tap " + new string('x', ScriptParser.MaximumLineLength));
            default:
                return content.Write("bad.script", kind + "\n");
        }
    }

    /// <summary>A guard against a run that blocks, not a speed check: a bad script fails in milliseconds.</summary>
    private static AppRun Guarded(Func<AppRun> run)
    {
        // Wait returns false when the minute is up, and the blocked task is then left running.
        // Result is read only once the task has ended, so it does not block.
        var task = Task.Run(run);
        Assert.True(task.Wait(TimeSpan.FromMinutes(1)), "the run did not end");
        return task.Result;
    }

    /// <summary>
    /// Makes the named pipe through the C library, so this case needs a Unix-like system. It
    /// returns 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

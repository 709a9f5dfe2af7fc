namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>
/// A shell script put in place of ffmpeg or ffprobe, to make the tool misbehave on purpose
/// (hang, stall after a frame, report nonsense). Scripts that start processes record their ids.
/// </summary>
internal sealed class StandInTool
{
    private StandInTool(string path, string pidFile)
    {
        Path = path;
        PidFile = pidFile;
    }

    public string Path { get; }

    /// <summary>Where the script writes the id of the process that keeps it busy.</summary>
    public string PidFile { get; }

    /// <summary><paramref name="body"/> is shell; $PIDFILE names <see cref="PidFile"/>.</summary>
    public static StandInTool Create(Clips clips, string body)
    {
        var name = $"stand-in-{Guid.NewGuid():N}";
        var path = clips.Path(name + ".sh");
        var pidFile = clips.Path(name + ".pid");
        File.WriteAllText(path, $"#!/bin/sh\nPIDFILE='{pidFile}'\n{body}\n");
        // The tests only run on Linux, where the decoder's tools live.
#pragma warning disable CA1416
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
#pragma warning restore CA1416
        return new StandInTool(path, pidFile);
    }

    /// <summary>A tool that hangs in a grandchild process (so only a whole-tree kill ends it).</summary>
    public static StandInTool Hanging(Clips clips) => Create(clips, "sleep 60 &\necho $! > \"$PIDFILE\"\nwait");

    /// <summary>An ffprobe that prints <paramref name="json"/> and exits.</summary>
    public static StandInTool Reporting(Clips clips, string json) => Create(clips, $"cat <<'REPORT'\n{json}\nREPORT");

    /// <summary>Waits (polling) for the script to record its busy process.</summary>
    public int WaitForPid()
    {
        var text = "";
        Poll.Until(() => File.Exists(PidFile) && int.TryParse(text = File.ReadAllText(PidFile).Trim(), out _), "the stand-in tool to start");
        return int.Parse(text);
    }
}

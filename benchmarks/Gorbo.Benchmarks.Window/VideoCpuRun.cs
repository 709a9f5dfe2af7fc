using System.Diagnostics;
using System.Globalization;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Raylib;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Composition;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// CPU of a reward video played full screen in the window host, against ffmpeg decoding the same
/// clip (picture to RGBA and sound, as the game asks for them) at its own pace with -re. Each
/// side runs as a child process and is counted whole, with every process it started, from
/// getrusage of the waited-for children. A third child opens the same window and shows nothing
/// for as long, to tell the window's own start-up and idle frames from the video's cost.
/// Rounds interleave the three.
/// </summary>
internal static class VideoCpuRun
{
    private const string Clip = "reward-house";

    public static int Run(string content, int rounds)
    {
        var clip = Path.Combine(content, "videos", Clip + ".mp4");
        var facts = VideoSidecar.Read(clip);
        var window = new List<double>();
        var idle = new List<double>();
        var ffmpeg = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            window.Add(Cpu(Environment.ProcessPath!, Self("video-child", "play")));
            idle.Add(Cpu(Environment.ProcessPath!, Self("video-child", "idle")));
            ffmpeg.Add(Cpu("ffmpeg", FfmpegArguments(clip, facts.FrameRate)));
        }
        var video = window.Zip(idle, (w, i) => w - i).ToList();
        Console.WriteLine($"{Clip} ({facts.Width}x{facts.Height}, {facts.FrameRate:0} frames/s, {facts.Seconds:0.0} s), CPU seconds, {rounds} interleaved rounds, min/median/max:");
        Console.WriteLine($"  window host playing it, process and children: {Spread.Of(window).Format("s", "0.00")}");
        Console.WriteLine($"  the same window showing nothing as long:      {Spread.Of(idle).Format("s", "0.00")}");
        Console.WriteLine($"  ffmpeg -re decoding picture and sound:        {Spread.Of(ffmpeg).Format("s", "0.00")}");
        Console.WriteLine($"  (playing - idle) / ffmpeg, per round:         {Spread.Of(video.Zip(ffmpeg, (v, f) => v / f)).Format("x", "0.00")}");
        Console.WriteLine($"  playing / ffmpeg, per round:                  {Spread.Of(window.Zip(ffmpeg, (w, f) => w / f)).Format("x", "0.00")}");
        return 0;
    }

    /// <summary>Child: the window host at 1280x720 for the clip's length plus a second, playing it or not.</summary>
    public static int Child(string content, bool play)
    {
        var clip = Path.Combine(content, "videos", Clip + ".mp4");
        var seconds = VideoSidecar.Read(clip).Seconds + 1;
        var scene = Path.Combine(Path.GetTempPath(), $"gorbo-video-bench-{Environment.ProcessId}.json");
        var player = play
            ? $$""", {"type": "VideoPlayer", "clip": "{{Clip}}", "targetImage": "Canvas/Video", "playOnAwake": true}"""
            : "";
        File.WriteAllText(scene, $$"""
            {"scene": "video", "objects": [{"name": "Main Camera", "components": [{"type": "Camera"}]},
             {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
              {"name": "Video", "components": [{"type": "Image", "size": [1920, 1080]}{{player}}]}]}]}
            """);
        try
        {
            var log = new Log();
            var parts = new RunParts
            {
                Log = log,
                Resources = new ResourceLibrary(log: log).AddContentFolder(content),
                Catalogue = new BuildCatalogue().Add(0, "video", scene),
            };
            var frames = (int)(seconds * 60);
            return WindowHost.Run(new WindowOptions { Script = w => Step(w, frames) }, media => RunComposition.Compose(parts, media), 0);
        }
        finally
        {
            File.Delete(scene);
        }
    }

    private static int Step(IScriptedWindow window, int frames)
    {
        window.Step(frames);
        return 0;
    }

    private static string[] Self(params string[] words) => [Path.Combine(AppContext.BaseDirectory, "Gorbo.Benchmarks.Window.dll"), .. words];

    private static string[] FfmpegArguments(string clip, double rate) =>
    [
        "-nostdin", "-v", "error", "-re", "-i", clip,
        "-map", "0:v:0", "-vf", "fps=" + rate.ToString("R", CultureInfo.InvariantCulture), "-pix_fmt", "rgba", "-f", "rawvideo", "-y", "/dev/null",
        "-map", "0:a:0", "-ac", "2", "-ar", "44100", "-f", "s16le", "-y", "/dev/null",
    ];

    private static double Cpu(string program, string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var word in arguments)
        {
            info.ArgumentList.Add(word);
        }
        var before = ChildrenCpu.Seconds();
        using var child = Process.Start(info)!;
        child.StandardOutput.ReadToEndAsync();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        return ChildrenCpu.Seconds() - before;
    }
}

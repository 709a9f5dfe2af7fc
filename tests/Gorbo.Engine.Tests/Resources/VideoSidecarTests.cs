/*
 * Checks how a clip's length is taken from the JSON sidecar beside the video, and what a bad one
 * does to playback. VideoSidecar.Read is tested directly for the text cases; damaged sidecars go
 * through VideoClip.FromFile into a headless host, and an overlong claim goes through
 * ResourceLibrary as well. The rule throughout is that a missing sidecar is no problem, an
 * unreadable one stops the clip with a reason, and an exaggerated one is cut.
 */
using System.Text;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Tests.Support;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Resources;

public sealed class VideoSidecarTests
{
    /// <summary>
    /// Limits the length a sidecar may claim: the row with 1e9 seconds gets this size divided by
    /// VideoSidecar.MinBytesPerSecond.
    /// </summary>
    private const int VideoBytes = 100 * 1024;

    /// <summary>Sidecar text → seconds, or null when the clip cannot be trusted; the video beside it holds 100 kB.</summary>
    public static TheoryData<string, string, double?> Texts => new()
    {
        { "as the tools write it", """{"durationSeconds": 3.5, "width": 1280, "height": 720, "frameRate": 30}""", 3.5 },
        { "fields left out", """{"durationSeconds": 2}""", 2 },
        { "an unknown field", """{"durationSeconds": 2, "codec": {"name": "h264"}}""", 2 },
        { "a lone surrogate in a field name", """{"durationSeconds": 2, "\ud800": 1}""", null },
        { "a length of 1e9", """{"durationSeconds": 1e9}""", VideoBytes / VideoSidecar.MinBytesPerSecond },
        { "a length of 1e400", """{"durationSeconds": 1e400}""", null },
        { "NaN", """{"durationSeconds": NaN}""", null },
        { "a negative length", """{"durationSeconds": -3}""", null },
        { "a length as text", """{"durationSeconds": "3.5"}""", null },
        { "a null length", """{"durationSeconds": null}""", null },
        { "a width of 1.5", """{"durationSeconds": 2, "width": 1.5}""", null },
        { "a width of 2^31", """{"durationSeconds": 2, "width": 2147483648}""", null },
        { "a frame rate of 1e6", """{"durationSeconds": 2, "frameRate": 1e6}""", null },
        { "cut short", """{"durationSeconds": 3""", null },
        { "an array", """[3.5]""", null },
        { "a bare number", "3.5", null },
        { "not JSON", "durationSeconds=3.5", null },
        { "nested 10,000 deep", new string('[', 10_000) + new string(']', 10_000), null },
        { "over the size limit", $$"""{"durationSeconds": 2, "pad": "{{new string('x', (int)VideoSidecar.MaxBytes)}}"}""", null },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_sidecar_gives_a_bounded_length_or_a_reason_the_clip_cannot_be_trusted(string what, string text, double? seconds)
    {
        using var folder = new TempFolder();
        var video = folder.File("clip.mp4", new byte[VideoBytes]);
        // The sidecar is found by name: clip.mp4 belongs with clip.video.json in the same folder.
        folder.File("clip.video.json", Encoding.UTF8.GetBytes(text));
        var facts = VideoSidecar.Read(video);
        // Both pattern tests bind tighter than ==, so a null expectation must go with a stated
        // problem and a length with none.
        Assert.True(seconds is null == facts.Problem is not null, $"{what}: {facts}");
        Assert.Equal(seconds ?? 0, facts.Seconds, 6);
    }

    public static TheoryData<string, Action<TempFolder>> Damage => new()
    {
        { "a directory", f => f.Folder("clip.video.json") },
        { "empty", f => f.File("clip.video.json", []) },
        { "a named pipe", f => f.Pipe("clip.video.json") },
        { "invalid UTF-8", f => f.File("clip.video.json", [(byte)'{', (byte)'"', 0xff, 0xfe, (byte)'"', (byte)':', (byte)'1', (byte)'}']) },
    };

    /// <summary>
    /// The damage is done to the sidecar alone, so the one error must come from it, even though the
    /// video file exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_sidecar_is_one_cannot_play_line_in_the_headless_host(string what, Action<TempFolder> damage)
    {
        using var folder = new TempFolder();
        var video = folder.File("clip.mp4", new byte[VideoBytes]);
        damage(folder);
        // The clip is loaded with a log of its own, which leaves the host's log to what playing it
        // reports.
        var (host, player, events) = Playing(VideoClip.FromFile("clip", video, new Log()));
        host.Step(60);
        Assert.Equal(["error"], events);
        Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        // Single without a condition also demands that this is the only line in the host's log, of
        // whatever level.
        Assert.Contains("sidecar", host.World.Log.Lines.Single().Text);
        Assert.Empty(host.World.UnhandledExceptions);
        Assert.False(player.IsPlaying, what);
    }

    [Fact]
    public void A_missing_sidecar_leaves_the_length_unknown_without_a_problem()
    {
        using var folder = new TempFolder();
        var facts = VideoSidecar.Read(folder.File("clip.mp4", new byte[VideoBytes]));
        // The facts are compared by value: zeros with a null problem mean unknown, which differs
        // from a damaged sidecar, where the problem is set.
        Assert.Equal(new VideoFacts(0, 0, 0, 0, null), facts);
    }

    [Fact]
    public void A_claimed_length_past_what_the_file_holds_is_cut_and_logged_once_so_the_end_is_reached()
    {
        using var folder = new TempFolder();
        // A movie header stating 1.5 s, in a file whose bytes alone would allow 2 s.
        byte[] header = [.. Mp4Bytes.Box("ftyp", new byte[8]), .. Mp4Bytes.Box("moov", Mp4Bytes.Mvhd(0, 1000, 1500))];
        // The media box fills the file to exactly 2048 bytes: the header, 8 bytes for the box's
        // own size and type, and the rest as content.
        var video = folder.File("clip.mp4", [.. header, .. Mp4Bytes.Box("mdat", new byte[2048 - header.Length - 8])]);
        folder.File("clip.video.json", """{"durationSeconds": 1e9}"""u8.ToArray());
        var log = new Log();
        var library = new ResourceLibrary(log: log);
        // Both files are moved into a videos folder before the library is given its root, so the
        // clip can be loaded by its bare name.
        Directory.CreateDirectory(Path.Combine(folder.Root, "videos"));
        File.Move(video, Path.Combine(folder.Root, "videos", "clip.mp4"));
        File.Move(Path.Combine(folder.Root, "clip.video.json"), Path.Combine(folder.Root, "videos", "clip.video.json"));
        library.AddContentFolder(folder.Root);

        var clip = library.Load<VideoClip>("clip")!;
        // The second load must return the same object, so the file is not judged again and the
        // warning below appears once.
        Assert.Same(clip, library.Load<VideoClip>("clip"));
        // Two limits apply to the claim of 1e9 seconds, 2 from the file's size and 1.5 from the
        // movie header, and the smaller one wins.
        Assert.Equal(1.5, clip.Length, 6);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'clip'"));

        var (host, _, events) = Playing(clip);
        // The cut length is 90 frames, so 120 steps pass its end; with the claimed length the
        // event would not come.
        host.Step(120);
        Assert.Equal(["end"], events);
    }

    /// <summary>
    /// Plays the clip on a fresh host and returns the host, the player and the list its handlers
    /// fill. The handlers are attached before Play, so an event raised during that call is caught
    /// too.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost, VideoPlayer, List<string>) Playing(VideoClip clip)
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "A"}""")).Start(0);
        var player = host.Find("A").AddComponent<VideoPlayer>();
        player.clip = clip;
        var events = new List<string>();
        player.ErrorReceived += (_, _) => events.Add("error");
        player.EndReached += _ => events.Add("end");
        player.Play();
        return (host, player, events);
    }
}

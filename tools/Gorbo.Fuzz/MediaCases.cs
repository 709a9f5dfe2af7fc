using Gorbo.Engine.Media;
using Gorbo.Engine.Media.Decoding;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Fuzz;

/// <summary>Pictures rasterised as the window draws them; sounds and sidecars read as resources and played in a scene.</summary>
public static class MediaCases
{
    public static CaseResult Picture(Corpus corpus, FuzzCase c)
    {
        using var sandbox = new Sandbox(corpus.ContentFolder, "pictures", c);
        var file = sandbox.CaseFile!;
        using var rasterizer = new PictureRasterizer();
        if (rasterizer.Rasterize(file, 160, 90) is null)
        {
            return CaseResult.Refused(Excerpt.Of(rasterizer.LastError) is { Length: > 0 } e ? e : "(refused without a reason)");
        }
        rasterizer.Rasterize(file, 512, 512, grey: true);
        return CaseResult.Loaded();
    }

    public static CaseResult Sound(Corpus corpus, FuzzCase c)
    {
        using var sandbox = new Sandbox(corpus.ContentFolder, "sounds", c);
        var name = Path.GetFileNameWithoutExtension(c.FileName);
        var component = $$"""{"type": "AudioSource", "clip": "{{name}}", "playOnAwake": true}""";
        World? played = null;
        var result = PlayIn(sandbox, component, world =>
        {
            played = world;
            return world.FindFirst<AudioSource>(includeInactive: true)?.clip?.Length is > 0 and var l ? $"length {l:0.###} s" : "no length";
        });
        Decode(sandbox.CaseFile!);
        return Judged(result, played);
    }

    /// <summary>
    /// Decodes the sound as the window does when it plays it: in managed code, then the samples
    /// handed to raylib as a wave, as the window's back end hands them to its sound. A decoder
    /// that crashes or runs away on the file shows up as a crash or a memory fault of the case.
    /// </summary>
    private static unsafe void Decode(string file)
    {
        if (SoundDecoder.Decode(file).Sound is not { } pcm)
        {
            return;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        fixed (short* samples = pcm.Samples)
        {
            var wave = new Raylib_cs.Wave { SampleCount = (uint)pcm.Frames, SampleRate = (uint)pcm.SampleRate, SampleSize = 16, Channels = (uint)pcm.Channels, Data = samples };
            var copy = Raylib_cs.Raylib.WaveCopy(wave);
            Raylib_cs.Raylib.WaveFormat(ref copy, 48000, 32, 2);
            Raylib_cs.Raylib.UnloadWave(copy);
        }
    }

    public static CaseResult Sidecar(Corpus corpus, FuzzCase c)
    {
        using var sandbox = new Sandbox(corpus.ContentFolder, "videos", c);
        var name = c.FileName[..^".video.json".Length];
        var component = $$"""{"type": "VideoPlayer", "clip": "{{name}}", "playOnAwake": true}""";
        World? played = null;
        var result = PlayIn(sandbox, component, world =>
        {
            played = world;
            return world.FindFirst<VideoPlayer>(includeInactive: true) is { } p ? $"length {p.Length:0.###} s" : "no player";
        });
        return Judged(result, played);
    }

    /// <summary>
    /// A scene that played on although its clip could not (one "cannot play" line, the game
    /// going on) refused the input clearly; the world is the one the played scene ran in.
    /// </summary>
    private static CaseResult Judged(CaseResult result, World? played) =>
        result.Outcome == Outcome.Loaded && played?.Log.Lines.Select(l => l.Text).LastOrDefault(t => t.Contains("' cannot play: ")) is { } line
            ? CaseResult.Refused(Excerpt.Of(line))
            : result;

    /// <summary>Loads a one-object scene holding <paramref name="component"/> from the sandbox and plays four seconds of it.</summary>
    private static CaseResult PlayIn(Sandbox sandbox, string component, Func<World, string> describe)
    {
        var scene = Path.Combine(sandbox.DataDirectory, "media.json");
        File.WriteAllText(scene, $$"""{"scene": "media", "objects": [{"name": "media", "components": [{{component}}]}]}""");
        var host = GameWorlds.Create(sandbox.Content, new BuildCatalogue().Add(0, "media", scene));
        host.Start(0);
        if (Play.Unhandled(host.World) is { } escaped)
        {
            return escaped;
        }
        if (host.World.Scenes.ActiveScene.BuildIndex != 0)
        {
            return CaseResult.Refused(GameWorlds.LastProblem(host.World.Log) ?? "(the scene did not load and nothing was logged)");
        }
        return Play.Run(host, new Random(0), frames: 240, taps: 0) ?? Play.ContentError(host.World) ?? CaseResult.Loaded(describe(host.World));
    }
}

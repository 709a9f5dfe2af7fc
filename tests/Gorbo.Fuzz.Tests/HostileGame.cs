using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;
using Gorbo.Fuzz;

namespace Gorbo.Fuzz.Tests;

/// <summary>
/// A headless game over the shipped content that is showing a calm scene (build index 0) and is
/// then asked to load a hostile one (build index 1), as a menu button would.
/// </summary>
public sealed class HostileGame
{
    public const string Calm = """{"name": "Main Camera", "components": [{"type": "Camera"}]}, {"name": "Canvas", "components": [{"type": "Canvas"}]}""";

    private HostileGame(HeadlessHost host, Exception? thrown)
    {
        Host = host;
        Thrown = thrown;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>What came out of the load or the frames, if anything.</summary>
    public Exception? Thrown { get; }

    public static HostileGame Loading(string hostileObjects, int frames = 60) => LoadingText($$"""{"scene": "Hostile", "objects": [{{hostileObjects}}]}""", frames);

    public static HostileGame LoadingText(string hostileScene, int frames = 60)
    {
        var dir = Directory.CreateTempSubdirectory("gorbo-hostile-").FullName;
        File.WriteAllText(Path.Combine(dir, "calm.json"), $$"""{"scene": "Calm", "objects": [{{Calm}}]}""");
        File.WriteAllText(Path.Combine(dir, "hostile.json"), hostileScene);
        var catalogue = new BuildCatalogue().Add(0, "Calm", Path.Combine(dir, "calm.json")).Add(1, "Hostile", Path.Combine(dir, "hostile.json"));
        var host = GameWorlds.Create(Corpus.FindContentFolder(), catalogue);
        Exception? thrown = null;
        try
        {
            host.Start(0);
            host.World.Scenes.LoadScene(1);
            host.Step(frames);
        }
        catch (Exception ex)
        {
            thrown = ex;
        }
        return new HostileGame(host, thrown);
    }

    public IReadOnlyList<LogLine> Problems => World.Log.Lines.Where(l => l.Level != LogLevel.Info).ToList();

    /// <summary>Nothing thrown, nothing unhandled.</summary>
    public void AssertNothingEscaped()
    {
        Assert.Null(Thrown);
        Assert.Empty(World.UnhandledExceptions);
    }

    /// <summary>The hostile scene was refused with one short line, and the calm scene is still on screen.</summary>
    public void AssertRefusedWithOneLine()
    {
        AssertNothingEscaped();
        Assert.Equal("Calm", World.Scenes.ActiveScene.Name);
        var line = Assert.Single(Problems);
        Assert.InRange(line.Text.Length, 1, 500);
    }
}

using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Media;
using Gorbo.Game.Scratch;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Scratch;

/// <summary>A scratch scene built in the test: a picture under an 800x600 scratch surface, the snowfall, the reveal and the finished picture.</summary>
public sealed class ScratchLevel
{
    private ScratchLevel(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public ScratchDemoUI Demo => Host.Find("Scratch").GetComponent<ScratchDemoUI>()!;

    public bool Active(string path) => Host.Find(path).ActiveSelf;

    /// <summary>The audio sources on an object.</summary>
    public List<AudioSource> Sources(string path) => Host.Find(path).GetComponents<AudioSource>().ToList();

    /// <summary>Opens the level and runs its first frame. A null <paramref name="percentage"/> leaves the default.</summary>
    /// <remarks>With <paramref name="snowInSky"/> the snowfall lies in "Sky", a parent at (2, 1), scaled 2 and turned 20 degrees.</remarks>
    public static ScratchLevel Open(string sceneName = "GC3 scratch", int? percentage = null, bool withBg = true, int frameRateBefore = 30, bool snowInSky = false)
    {
        var threshold = percentage is { } p ? $", \"percentage\": {p}" : "";
        var bg = withBg ? """{"name": "BG", "tag": "bg"}, """ : "";
        var objects = Scenes.Camera + ", " + bg + $$"""
            {"name": "Scratch", "components": [{"type": "ScratchDemoUI", "EraseProgress": "Canvas/Card", "snowfall": "{{(snowInSky ? "Sky/Snow" : "Snow")}}",
               "orginalimage": "Canvas/Picture", "scrackcard": "Canvas/Card", "puzzlestartanimation": "Canvas/Reveal",
               "puzzleobject": "Canvas/Reveal", "puzzlORGINALobject": "Canvas/Finished"{{threshold}}}]},
            {{(snowInSky ? """{"name": "Sky", "position": [2, 1], "scale": 2, "rotation": 20, "children": [""" : "")}}
            {"name": "Snow", "position": [1, 6], "rotation": 15, "children": [{"name": "Flake"}]}{{(snowInSky ? "]}" : "")}},
            {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                {"name": "Picture", "components": [{"type": "Image", "size": [800, 600]}]},
                {"name": "Card", "components": [{"type": "ScratchSurface", "size": [800, 600], "brushRadius": 60}]},
                {"name": "Reveal", "active": false, "components": [{"type": "Animator", "states": [{"name": "New Animation", "loop": true}]}]},
                {"name": "Finished", "active": false, "components": [{"type": "Image", "size": [800, 600]}]}]}
            """;
        var host = GameWorld.WithScenes((0, sceneName, objects));
        host.World.Clock.TargetFrameRate = frameRateBefore;
        host.Start();
        host.Step();
        return new ScratchLevel(host);
    }

    /// <summary>Drags the finger over the canvas through the given points, one frame each, and lifts it.</summary>
    public void Scratch(params Vector2[] canvasPoints)
    {
        Host.Pointer(PointerDispatcher.ToScreen(canvasPoints[0]), down: true);
        foreach (var p in canvasPoints.Skip(1))
        {
            Host.Pointer(PointerDispatcher.ToScreen(p), down: true);
        }
        Host.Pointer(PointerDispatcher.ToScreen(canvasPoints[^1]), down: false);
    }
}

using System.Numerics;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Testing.Content;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Content;

/// <summary>
/// A headless game over the shipped templates and sounds whose content service reads the
/// fixture pack "FX" from a real loopback server. Scene 0 is a menu with a button that opens a
/// pack scene; scene 1 a plain screen to leave to. Frames wait for the service's workers, never for a clock.
/// </summary>
public sealed class PackWorld : IAsyncDisposable
{
    private PackWorld(ContentFixture fixture, LoopbackServer server, ContentService service, HeadlessHost host)
    {
        Fixture = fixture;
        Server = server;
        Service = service;
        Host = host;
    }

    public ContentFixture Fixture { get; }

    public LoopbackServer Server { get; }

    public ContentService Service { get; }

    public HeadlessHost Host { get; }

    public static string Menu(string sceneToLoad, string more = "") =>
        Scenes.Camera + $$"""
            , {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                {"name": "Open", "components": [{"type": "Button", "size": [300, 300]}, {"type": "LoadAddressableScene", "sceneToLoad": "{{sceneToLoad}}"}]}]}
            """ + more;

    public static async Task<PackWorld> Start(string menuObjects)
    {
        var fixture = new ContentFixture();
        var server = await LoopbackServer.Start(fixture.Tree);
        var service = fixture.Service(server.Url);
        var host = GameWorld.WithScenes(
            p => p with { Content = service, FrameServices = [service], Analytics = new MemoryAnalyticsSink() },
            (0, "packmenu", menuObjects), (1, "elsewhere", Scenes.Camera));
        host.Start();
        return new PackWorld(fixture, server, service, host);
    }

    /// <summary>Runs frames, each after the service's running work has ended, until <paramref name="done"/> holds (at most 30).</summary>
    public async Task Until(Func<bool> done)
    {
        for (var i = 0; i < 30 && !done(); i++)
        {
            await Service.WhenIdle();
            Host.Step();
        }
        Assert.True(done(), "the condition never held");
    }

    /// <summary>Drags a piece of the pack's jigsaw onto its slot through the pointer, as a finger would.</summary>
    public void Place(int n)
    {
        var camera = Camera.Main(Host.World)!;
        Host.Pointer(Host.ScreenPointOf(Host.Find($"Puzzle/Piece{n}"))!.Value, down: true);
        Host.Pointer(camera.WorldToScreenPoint(new Vector3(-8 + 2 * n, 2.5f, 0)), down: true);
        Host.Pointer(Host.World.Input.PointerPosition, down: false);
    }

    public async ValueTask DisposeAsync()
    {
        Service.Dispose();
        await Server.DisposeAsync();
        Fixture.Dispose();
    }
}

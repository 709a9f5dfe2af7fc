/*
 * Builds and starts a small scene for the toolkit tests and gives them typed access to its
 * objects. Start composes a headless world from inline scene text, without the content folder,
 * runs it for one step and wraps the host together with a debug draw recorder. The properties look
 * their objects up by name in the running world, so the names in the scene text and in the
 * properties must match.
 */
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Physics;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Testing;
using Gorbo.Game.Composition;
using Gorbo.Game.Toolkit;
using Gorbo.Game.Tests.Support;
using Gorbo.Engine.Resources;

namespace Gorbo.Game.Tests.Toolkit;

/// <summary>A running scene with a routine owner, a plain object, a 2D body, a target and a camera.</summary>
public sealed class QuickStage
{
    private QuickStage(HeadlessHost host, RecordingDebugDraw draw)
    {
        Host = host;
        Draw = draw;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Looked up anew at each access, so the result reflects the world as it is now. The
    /// null-forgiving mark relies on the scene text placing a Probe on "Owner".
    /// </summary>
    public Probe Owner => Host.Find("Owner").GetComponent<Probe>()!;

    public SceneObject Mover => Host.Find("Mover");

    public SceneObject Target => Host.Find("Target");

    public Rigidbody2D Body => Host.Find("Body").GetComponent<Rigidbody2D>()!;

    public Camera Camera => Host.Find("Cam").GetComponent<Camera>()!;

    public RecordingDebugDraw Draw { get; }

    /// <summary>
    /// Compares the whole line, colour tags included, so any change to the logged text makes this
    /// count zero.
    /// </summary>
    public int WalkCompletedLines => World.Log.Lines.Count(l => l.Text == "<color=cyan>Walk Completed.</color>");

    /// <summary>A started scene; <paramref name="debugDraw"/> gives its world a recording debug draw.</summary>
    public static QuickStage Start(bool debugDraw = false)
    {
        // The recorder is made in both cases but reaches the world only when debugDraw is true.
        // Otherwise the stage's Draw stays empty.
        var draw = new RecordingDebugDraw();
        var host = GameWorld.Composed(null, new RunParts { Resources = new ResourceLibrary(TestWorld.Registry()), Catalogue = TestWorld.Catalogue(TestWorld.Scene("toolkit", """
            {"name": "Owner", "components": [{"type": "Probe"}]},
            {"name": "Mover"},
            {"name": "Target"},
            {"name": "Body", "components": [{"type": "Rigidbody2D"}]},
            {"name": "Cam", "position": [3, 4, -10], "components": [{"type": "Camera"}]}
            """)) }, HostMedia.Headless with { DebugDraw = _ => debugDraw ? draw : new NoDebugDraw() });
        // Build index 0 is the one scene in the catalogue. The step gives its components a first
        // frame before a test touches them.
        host.Start(0);
        host.Step();
        var stage = new QuickStage(host, draw);
        return stage;
    }
}

/*
 * Starts a headless game on a small scene and lets a test play script text on it. The constructor
 * writes the scene to a temporary folder, registers the components it names and starts the host;
 * Play then hands a script to ScriptDriver and returns the exit code and errors. One host serves
 * all Play calls, so a later script meets the state an earlier one left. Dispose deletes the
 * folder, so read any files a script wrote before that.
 */
using Gorbo.App.Composition;
using Gorbo.App.Headless;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Fixtures;

namespace Gorbo.App.Tests.Support;

/// <summary>
/// A headless game on a small scene: a button whose click toggles a panel, a quit button,
/// a draggable box and a bomb with colliders, and two objects named Label.
/// </summary>
public sealed class TinyGame : IDisposable
{
    /// <summary>
    /// Only a label handed to the driver: the script is passed as text, and no file of this name is
    /// written here.
    /// </summary>
    public const string ScriptName = "tiny.script";

    /// <summary>
    /// Tests depend on these names, positions and paths. Panel starts inactive, so the first click
    /// on Toggle shows it. The two Labels differ only by path: Canvas/Panel/Label and Twin/Label.
    /// </summary>
    public const string Scene = """
        {"scene": "tiny", "objects": [
          {"name": "Main Camera", "components": [{"type": "Camera"}]},
          {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
            {"name": "Toggle", "position": [-600, 300], "components": [
              {"type": "FixtureToggle", "target": "Canvas/Panel"},
              {"type": "Button", "size": [200, 200], "onClick": [{"target": "Canvas/Toggle", "component": "FixtureToggle", "method": "Toggle"}]}]},
            {"name": "Quit", "position": [600, 300], "components": [
              {"type": "FixtureQuitter"},
              {"type": "Button", "size": [200, 200], "onClick": [{"target": "Canvas/Quit", "component": "FixtureQuitter", "method": "QuitNow"}]}]},
            {"name": "Panel", "active": false, "components": [{"type": "Image", "size": [400, 300]}], "children": [
              {"name": "Label", "components": [{"type": "Text", "text": "hello"}]}]}
          ]},
          {"name": "Box", "position": [-3, -2], "components": [{"type": "BoxCollider2D"}, {"type": "FingerRecorder"}, {"type": "FixtureDraggable"}]},
          {"name": "Bomb", "position": [3, -2], "components": [{"type": "BoxCollider2D"}, {"type": "FixtureExploder"}]},
          {"name": "Plain", "position": [0, 3]},
          {"name": "Twin", "children": [{"name": "Label"}]}
        ]}
        """;

    private readonly TempFolder folder = new();

    public TinyGame(string scene = Scene)
    {
        var file = folder.Write("tiny.json", scene);
        // The world and the resource library share this log.
        var log = new Log();
        Host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = new MemorySettingsStore(),
            Resources = new ResourceLibrary(FixtureComponents.Register(RunServices.Registry()).RegisterAssembly(typeof(TinyGame).Assembly), log),
            Catalogue = new BuildCatalogue().Add(0, "Tiny", file),
        }).Start();
    }

    public HeadlessHost Host { get; }

    public string Folder => folder.Path;

    public long Frame => Host.World.Clock.Now.Frame;

    /// <summary>Plays script text on the running game; files it names land in <see cref="Folder"/>.</summary>
    public (int Code, string Errors) Play(string script)
    {
        // A fresh writer for each call, so the errors returned belong to this script alone.
        var errors = new StringWriter();
        var code = ScriptDriver.Run(new HeadlessScriptTarget(Host), ScriptName, script, folder.Path, errors);
        return (code, errors.ToString());
    }

    public bool Logged(string text) => Host.World.Log.Contains(text);

    public void Dispose() => folder.Dispose();
}

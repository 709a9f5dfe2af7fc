/*
 * Builds a small scene around a real forparentsbutton and lets a test play the parent in front of
 * it. Start writes the scenes as JSON to a temporary folder, composes a headless host over them
 * with a scripted random source, and runs the first frame. From there a test calls Open, then
 * Answer or Hold, and reads the outcome through the properties, which search the world afresh at
 * each read. Open has to come first, because the panel that carries the answer buttons starts
 * inactive.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Testing;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;
using Gorbo.Game.Parents;
using Gorbo.Game.Configuration;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Parents;

/// <summary>
/// A scene with the parental gate wired as a menu would wire it (parents' button, panel with
/// question and three held answer buttons with their bars, background, wrong-answer message),
/// the "Loading" template, and the parents' area at build index 27.
/// </summary>
public sealed class GateStage
{
    /// <summary>
    /// The failed-load test expects this number in the log text "No scene with build index 27", so
    /// the two change together.
    /// </summary>
    public const int ParentsAreaIndex = 27;

    /// <summary>
    /// Private, so that a stage comes only from Start, with the scene loaded and its first frame
    /// already run.
    /// </summary>
    private GateStage(HeadlessHost host, ScriptedRandom random)
    {
        Host = host;
        Random = random;
    }

    public HeadlessHost Host { get; }

    public ScriptedRandom Random { get; }

    public World World => Host.World;

    public forparentsbutton Gate => Host.Find("Canvas/Gate").GetComponent<forparentsbutton>()!;

    public SceneObject Panel => Host.Find("Canvas/Panel");

    public SceneObject Background => Host.Find("Canvas/PanelBg");

    public SceneObject Wrong => Host.Find("Canvas/Wrong");

    public string Question => Host.Find("Canvas/Panel/Question").GetComponent<Text>()!.text;

    /// <summary>
    /// In button order: index 0 holds the label of A1, index 2 that of A3.
    /// </summary>
    public string[] Labels => [.. Enumerable.Range(1, 3).Select(k => Host.Find($"Canvas/Panel/A{k}/Label").GetComponent<Text>()!.text)];

    /// <summary>
    /// Null while no overlay exists. The search goes by the name given to the object inside the
    /// "Loading" template, so that name and this one must stay equal.
    /// </summary>
    public SceneObject? Overlay => World.AllObjects().FirstOrDefault(o => o.Name == "Loading");

    public bool InParentsArea => World.Scenes.ActiveScene.BuildIndex == ParentsAreaIndex;

    /// <summary>Starts the gate's scene; <paramref name="withParentsArea"/> false leaves index 27 out of the catalogue.</summary>
    public static GateStage Start(string sceneName = "menuselect", bool withParentsArea = true, ISettingsStore? settings = null, GameConfiguration? configuration = null)
    {
        // A new GUID folder for each stage keeps tests that run side by side from overwriting each
        // other's gate.json.
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var catalogue = new BuildCatalogue();
        catalogue.Add(0, sceneName, Write(dir, "gate.json", GateScene(sceneName)));
        // Without this entry a right answer asks for an index the catalogue lacks, which is how a
        // test provokes a failed load.
        if (withParentsArea)
        {
            catalogue.Add(ParentsAreaIndex, "parents", Write(dir, "parents.json", TestWorld.Scene("parents", """{"name": "Area", "components": [{"type": "stayconnectedscript"}]}""")));
        }
        var log = new Log();
        // The scene JSON names components by type, forparentsbutton and GateAnswerHold among them,
        // so the game's assembly has to be registered before the scene is read.
        var registry = TestWorld.Registry().RegisterAssembly(typeof(forparentsbutton).Assembly);
        var resources = new ResourceLibrary(registry, log).AddTemplate("Loading", """
            {"template": "Loading", "objects": [{"name": "Loading", "components": [{"type": "Image", "size": [1920, 1080]}]}]}
            """);
        // Kept by the stage after the host has it, so that a test can still queue draws and read
        // what was asked.
        var random = new ScriptedRandom();
        var host = GameWorld.Composed(null, new RunParts
        {
            Log = log,
            Settings = settings ?? new MemorySettingsStore(),
            Random = random,
            Resources = resources,
            Catalogue = catalogue,
            Configuration = configuration,
        });
        host.Start(0);
        // the frame in which the scene's first-frame hooks run
        host.Step();
        return new GateStage(host, random);
    }

    /// <summary>Taps the parents' button with the next question index scripted to <paramref name="question"/>.</summary>
    public void Open(int question)
    {
        // Queued before the tap, because the tap itself makes the gate draw its question.
        Random.Then(question);
        Host.Tap("Canvas/ParentsButton");
    }

    /// <summary>Holds answer <paramref name="button"/> long enough to answer, then lets go.</summary>
    public void Answer(int button) => Hold(button, GateAnswerHold.HoldSeconds + HeadlessHost.FrameSeconds);

    /// <summary>Puts the finger on answer <paramref name="button"/>, keeps it there for <paramref name="seconds"/> and lifts it.</summary>
    public void Hold(int button, double seconds)
    {
        // The button must have a screen point at this moment; a null one throws here, before any
        // pointer event is sent.
        var point = Host.ScreenPointOf(Host.Find($"Canvas/Panel/A{button}"))!.Value;
        Host.Pointer(point, down: true);
        Host.StepSeconds(seconds);
        Host.Pointer(point, down: false);
    }

    public GateAnswerHold HoldOf(int button) => Host.Find($"Canvas/Panel/A{button}").GetComponent<GateAnswerHold>()!;

    public Button ButtonOf(int button) => Host.Find($"Canvas/Panel/A{button}").GetComponent<Button>()!;

    private static string Write(string dir, string name, string text)
    {
        var file = Path.Combine(dir, name);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Gives the JSON for a click list with one entry, aimed at the gate's object. The doubled
    /// dollar sign lets single braces stand as plain JSON, while double braces insert values.
    /// </summary>
    private static string Bound(string method) =>
        $$"""[{"target": "Canvas/Gate", "component": "forparentsbutton", "method": "{{method}}"}]""";

    /// <summary>
    /// Buttons 1, 2 and 3 land at x = -300, 0 and 300; being 200 wide, they leave gaps of 100, so a
    /// press at one cannot touch its neighbour. The bar hangs below its button, starts empty and
    /// takes no raycasts.
    /// </summary>
    private static string AnswerButton(int k) => $$"""
        {"name": "A{{k}}", "position": [{{(k - 2) * 300}}, -100], "components": [{"type": "Button", "size": [200, 200]},
           {"type": "GateAnswerHold", "gate": "Canvas/Gate", "answer": {{k}}, "fill": "Canvas/Panel/A{{k}}/Fill"}],
         "children": [{"name": "Label", "components": [{"type": "Text"}]},
           {"name": "Fill", "position": [0, -120], "components": [{"type": "Image", "size": [200, 20], "fillAmount": 0, "raycastTarget": false}]}]}
        """;

    /// <summary>
    /// The gate sits on an object of its own, so it stays active while the panel is hidden. Panel
    /// and background start inactive, but the wrong-answer message starts active, which leaves the
    /// gate to hide it in the first frame.
    /// </summary>
    private static string GateScene(string name) => TestWorld.Scene(name, $$"""
        {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
          {"name": "Gate", "components": [{"type": "forparentsbutton",
            "pannel": "Canvas/Panel", "pannelbg": "Canvas/PanelBg", "questiontex": "Canvas/Panel/Question",
            "wronganimationtex": "Canvas/Wrong",
            "answer1": "Canvas/Panel/A1/Label", "answer2": "Canvas/Panel/A2/Label", "answer3": "Canvas/Panel/A3/Label"}]},
          {"name": "ParentsButton", "position": [800, 400], "components": [{"type": "Button", "size": [150, 150], "onClick": {{Bound("buttonclick")}}}]},
          {"name": "PanelBg", "active": false, "components": [{"type": "Image", "size": [1920, 1080], "raycastTarget": false}]},
          {"name": "Panel", "active": false, "children": [
            {"name": "Question", "position": [0, 200], "components": [{"type": "Text"}]},
            {{AnswerButton(1)}}, {{AnswerButton(2)}}, {{AnswerButton(3)}}]},
          {"name": "Wrong", "position": [0, -350], "components": [{"type": "Text", "text": "Oops, try again"}]}
        ]}
        """);
}

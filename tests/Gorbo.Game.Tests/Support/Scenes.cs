/*
 * Builds scene objects as JSON text for GameWorld.WithScenes, which places the text between the
 * brackets of a scene's "objects" array. A fragment is therefore one object or several joined by
 * commas, without outer brackets. Paged nests its pages in the canvas from
 * GameWorld.CanvasWithNav, and the object names used there are the paths by which components and
 * tests find them.
 */
namespace Gorbo.Game.Tests.Support;

/// <summary>Scene-format fragments the shell tests share.</summary>
public static class Scenes
{
    public const string Camera = """{"name": "Main Camera", "components": [{"type": "Camera"}]}""";

    /// <summary>
    /// The flag is spelled out because C# would format a bool as "True", which isn't valid JSON.
    /// </summary>
    public static string Music(bool playOnAwake = false) =>
        $$"""{"name": "BGM", "tag": "BGM", "components": [{"type": "AudioSource", "clip": "bgm", "loop": true, "channel": "Music", "playOnAwake": {{(playOnAwake ? "true" : "false")}}}, {"type": "dontdstroy"}]}""";

    public const string BackKeyWatcher = """{"name": "BackKey", "components": [{"type": "DontDestroy"}]}""";

    /// <summary>A plain screen: camera and a canvas with navigation.</summary>
    public static string Plain(string more = "") => Camera + ", " + GameWorld.CanvasWithNav() + (more.Length > 0 ? ", " + more : "");

    /// <summary>A paged screen of <paramref name="panels"/> panels under "Canvas/Pages", with panel memory.</summary>
    public static string Paged(int panels, bool toggleNavigation = true, int startingPanel = 0)
    {
        var panelObjects = string.Join(", ", Enumerable.Range(0, panels).Select(i => $$"""{"name": "P{{i}}"}"""));
        // Dots stand 100 apart and are 60 wide, so neighbours don't overlap and a tap hits one;
        // Dot4 lies at x = 400.
        var dots = string.Join(", ", Enumerable.Range(0, panels).Select(i =>
            $$"""{"name": "Dot{{i}}", "position": [{{i * 100}}, -450], "components": [{"type": "Toggle", "size": [60, 60]}]}"""));
        // Listed in panel order, so entry i of the toggles stands for panel i.
        var toggles = string.Join(", ", Enumerable.Range(0, panels).Select(i => $"\"Canvas/Pages/Dots/Dot{i}\""));
        var pages = $$"""
            {"name": "Pages", "components": [
                {"type": "ScrollSnap", "content": "Canvas/Pages/Panels", "panelWidth": 1920, "size": [1920, 1080],
                 "paginationToggles": [{{toggles}}], "startingPanel": {{startingPanel}},
                 "useToggleNavigation": {{(toggleNavigation ? "true" : "false")}}},
                {"type": "PanelMemory"}],
             "children": [{"name": "Panels", "children": [{{panelObjects}}]}, {"name": "Dots", "children": [{{dots}}]}]}
            """;
        return Camera + ", " + GameWorld.CanvasWithNav(pages);
    }
}

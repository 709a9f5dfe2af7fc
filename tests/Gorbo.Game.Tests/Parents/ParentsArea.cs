using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Configuration;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Parents;

/// <summary>
/// The shipped content with what the app registers for a headless run (the configuration and a
/// URL opener that logs), started at a build index and past the first frame.
/// </summary>
public static class ParentsArea
{
    public const int Index = 27;
    public const string Panels = "Canvas/Pages/Panels";

    public static HeadlessHost Start(int index = Index, ISettingsStore? settings = null, IDisplayControl? display = null)
    {
        var host = GameWorld.FromContent(
            settings,
            p => p with { Configuration = GameConfigurationFile.Load(GameWorld.ContentFolder(), p.Log), UrlOpener = new LoggingUrlOpener(p.Log) },
            display is null ? null : HostMedia.Headless with { Display = _ => display });
        host.Start(index);
        host.Step();
        return host;
    }

    /// <summary>Shows panel <paramref name="n"/> at once, as a parent would after swiping there.</summary>
    public static void ShowPanel(this HeadlessHost host, int n)
    {
        host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!.JumpToPanel(n);
        host.Step();
    }

    public static SceneObject Mark(this HeadlessHost host, string category, int level, string look) =>
        host.Find($"{Panels}/progress/Rows/{category}/Level{level}/{look}");
}

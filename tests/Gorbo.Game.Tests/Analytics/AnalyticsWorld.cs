using Gorbo.Services.Analytics;
using Gorbo.Engine.Hosting;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>Two plain scenes, the second with a facade placed in it, and an analytics sink of the test's choosing.</summary>
public static class AnalyticsWorld
{
    public const string PlacedFacade = """{"name": "Analytics", "components": [{"type": "FirebaseAnalyticsManager"}]}""";

    public static HeadlessHost Open(IAnalyticsSink? sink, string firstScene = "")
    {
        var host = GameWorld.WithScenes(
            p => p with { Analytics = sink },
            (0, "first", Scenes.Camera + (firstScene.Length > 0 ? ", " + firstScene : "")),
            (1, "second", Scenes.Camera + ", " + PlacedFacade));
        host.Start();
        host.Step();
        return host;
    }
}

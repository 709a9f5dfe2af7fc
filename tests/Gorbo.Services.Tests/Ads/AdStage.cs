using Gorbo.Services.Ads;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Testing;

namespace Gorbo.Services.Tests.Ads;

/// <summary>
/// A headless world with the house network over the shipped ad template and a trailer clip
/// of 6 s, a menu scene with a button behind where the ad appears, and a record of what one
/// ad reported, with the frame of each report.
/// </summary>
public sealed class AdStage
{
    public const double TrailerSeconds = 6.001;
    public const string UnitId = "gorbo-house/rewarded-packs";

    private const string MenuScene = """
        {"scene": "menu", "objects": [
          {"name": "Main Camera", "components": [{"type": "Camera"}]},
          {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
            {"name": "Behind", "components": [{"type": "Button", "size": [400, 400]}]}]}]}
        """;

    private AdStage(HeadlessHost host, HouseAdNetwork network)
    {
        Host = host;
        Network = network;
    }

    public HeadlessHost Host { get; }

    public HouseAdNetwork Network { get; }

    public World World => Host.World;

    public List<string> Reports { get; } = new();

    public long Frame => World.Clock.Now.Frame;

    public static AdStage Create(IAdClipSource? clips = null)
    {
        var log = new Log();
        var resources = new ResourceLibrary(TestWorld.Registry(), log).AddContentFolder(ContentFolder());
        resources.Add(new VideoClip("trailer", null, TrailerSeconds));
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var scene = Path.Combine(dir, "menu.json");
        File.WriteAllText(scene, MenuScene);
        var network = new HouseAdNetwork(clips ?? new ShippedAdClips(resources, "trailer"));
        var host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = new MemorySettingsStore(),
            Resources = resources,
            Catalogue = new BuildCatalogue().Add(0, "menu", scene).Add(1, "other", scene),
        });
        host.Start();
        return new AdStage(host, network);
    }

    /// <summary>Initialises the network and loads one ad, stepping until its callback came.</summary>
    public HouseRewardedAd LoadAd()
    {
        var (ad, error) = Load();
        Assert.Null(error);
        return Record((HouseRewardedAd)ad!);
    }

    public (IRewardedAd? Ad, AdError? Error) Load(string unitId = UnitId)
    {
        Network.Initialize(World, _ => { });
        (IRewardedAd?, AdError?)? result = null;
        Network.LoadRewardedAd(unitId, AdRequest.Default, (ad, error) => result = (ad, error));
        Assert.Null(result);
        for (var i = 0; i < 5 && result is null; i++)
        {
            Host.Step();
        }
        return result ?? throw new InvalidOperationException("the load never called back");
    }

    public void Show(HouseRewardedAd ad) => ad.Show(reward => Report($"reward {reward.Amount} {reward.Type}"));

    /// <summary>The view's root object, while one is in the world.</summary>
    public SceneObject? ViewObject => World.FindByPath(HouseAdNetwork.ViewTemplate);

    public void StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), "the condition never held");
    }

    private HouseRewardedAd Record(HouseRewardedAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => Report("opened");
        ad.OnAdImpressionRecorded += () => Report("impression");
        ad.OnAdPaid += value => Report($"paid {value.Value} {value.CurrencyCode}");
        ad.OnAdClicked += () => Report("clicked");
        ad.OnAdFullScreenContentClosed += () => Report("closed");
        ad.OnAdFullScreenContentFailed += error => Report($"failed {error?.Code}");
        return ad;
    }

    private void Report(string what) => Reports.Add($"{what} @{Frame}");

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }
}

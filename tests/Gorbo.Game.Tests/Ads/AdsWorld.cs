using Gorbo.Services.Ads;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Game.Ads;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Ads;

/// <summary>
/// A level scene with navigation (so the ads bootstrap comes with it) over the shipped content,
/// the house network serving shipped clips (the 4 s "logo" clip unless told), and one record of the log lines and
/// the controller's three events, in the order they happened. Disposing unsubscribes.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public const string SceneName = "level-1";

    private readonly Action granted;
    private readonly Action noAd;
    private readonly Action canceled;

    private AdsWorld(AdFault fault, string[] clips)
    {
        HouseAdNetwork? network = null;
        Host = GameWorld.WithScenes(
            p => p with { Ads = network = new HouseAdNetwork(new ShippedAdClips(p.Resources, clips)) { Fault = fault } },
            (0, SceneName, Scenes.Plain()), (1, "other", Scenes.Plain()));
        Network = network!;
        Host.World.Log.LineWritten += line => Record.Add(line.Text);
        granted = () => Record.Add("event onRewardedAdClosed");
        noAd = () => Record.Add("event FailedToLoadRewardedAd");
        canceled = () => Record.Add("event RewardCanceled");
        var events = RewardedAdEvents.Of(Host.World);
        events.onRewardedAdClosed += granted;
        events.FailedToLoadRewardedAd += noAd;
        events.RewardCanceled += canceled;
    }

    public HeadlessHost Host { get; }

    public HouseAdNetwork Network { get; }

    public List<string> Record { get; } = new();

    public RewardedAdController Controller => InterstitialAds.Instance(Host.World).rewardedAdController!;

    /// <summary>Starts the level; the bootstrap initialises and the first load is asked for and answered.</summary>
    /// <param name="fault">The network's failure, if any.</param>
    /// <param name="clips">The shipped clips the network serves in turn; the "logo" clip alone by default.</param>
    public static AdsWorld Started(AdFault fault = AdFault.None, params string[] clips)
    {
        var world = new AdsWorld(fault, clips.Length > 0 ? clips : ["logo"]);
        world.Host.Start();
        world.Host.Step(6);
        return world;
    }

    /// <summary>What was recorded from now on, as <paramref name="act"/> and the frames after it ran.</summary>
    public List<string> During(Action act, int frames)
    {
        var from = Record.Count;
        act();
        Host.Step(frames);
        return Record.Skip(from).Where(l => !l.StartsWith("seconds") && !l.StartsWith("minutes")).ToList();
    }

    public void Dispose()
    {
        var events = RewardedAdEvents.Of(Host.World);
        events.onRewardedAdClosed -= granted;
        events.FailedToLoadRewardedAd -= noAd;
        events.RewardCanceled -= canceled;
    }
}

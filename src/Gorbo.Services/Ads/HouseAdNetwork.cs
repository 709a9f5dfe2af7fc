using System.Globalization;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Ads;

/// <summary>
/// Our own ad network: it serves our own clips (the trailers of our packs) as rewarded ads,
/// asks nothing of the outside world and records nothing about the child. Every callback is
/// handed to the main thread through the next-frame executor, so a load's result or an
/// initialisation's completion comes in the frame after the call at the earliest.
/// <see cref="Fault"/> lets tests play the network's failures.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string NetworkName = "house";
    public const string ViewTemplate = "RewardedAd";

    private readonly IAdClipSource clips;
    private readonly NextFrameExecutor executor = new();
    private World? world;
    private int responses;

    public HouseAdNetwork(IAdClipSource clips)
    {
        this.clips = clips;
    }

    /// <summary>The failure the next loads and shows produce; <see cref="AdFault.None"/> in the app.</summary>
    public AdFault Fault { get; set; }

    public NextFrameExecutor Executor => executor;

    /// <summary>Every ad loaded so far, oldest first; tests and probes look at the one showing.</summary>
    public List<HouseRewardedAd> LoadedAds { get; } = new();

    public void Initialize(World world, Action<InitializationStatus> onComplete)
    {
        Bind(world);
        executor.Enqueue(() => onComplete(InitializationStatus.Ready));
    }

    public void RunOnNextFrame(Action action) => executor.Enqueue(action);

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        if (world is null)
        {
            onLoaded(null, new AdError(AdError.InternalErrorCode, "The ad network is not initialised."));
            return;
        }
        var refusal = Fault switch
        {
            AdFault.NoFill => AdError.NoFill(),
            AdFault.LoadError => new AdError(AdError.InternalErrorCode, "Injected fault: the ad failed to load."),
            _ => AdUnitId.IsValid(adUnitId) ? null : new AdError(AdError.InvalidRequestCode, "Invalid ad unit identifier."),
        };
        if (refusal is not null)
        {
            executor.Enqueue(() => onLoaded(null, refusal));
            return;
        }
        clips.NextClip(adUnitId, request.Creative, found => executor.Enqueue(() => Deliver(found, onLoaded)));
    }

    /// <summary>The ad view for a show: the template on a root of its own, kept across scene changes.</summary>
    internal RewardedAdView? CreateView()
    {
        var w = world!;
        if (w.Resources.Load<SceneTemplate>(ViewTemplate) is not { } template || w.Instantiate(template, null) is not { } root)
        {
            return null;
        }
        if (root.GetComponent<RewardedAdView>() is not { } view)
        {
            w.Destroy(root);
            return null;
        }
        w.MakePersistent(root);
        return view;
    }

    private void Deliver(AdClipLookup found, Action<IRewardedAd?, AdError?> onLoaded)
    {
        if (found.Clip is not { } clip)
        {
            onLoaded(null, found.Error is null ? AdError.NoFill() : new AdError(AdError.InternalErrorCode, found.Error));
            return;
        }
        var id = (++responses).ToString(CultureInfo.InvariantCulture);
        var ad = new HouseRewardedAd(this, world!, clip, new ResponseInfo(id, NetworkName, clip.Name));
        LoadedAds.Add(ad);
        onLoaded(ad, null);
    }

    private void Bind(World target)
    {
        if (world == target && world.AllObjects().Any(o => o.GetComponent<AdFramePump>() is not null))
        {
            return;
        }
        world = target;
        var pump = target.CreateObject(AdFramePump.ObjectName).AddComponent<AdFramePump>();
        pump.Executor = executor;
        target.MakePersistent(pump.Object);
    }
}

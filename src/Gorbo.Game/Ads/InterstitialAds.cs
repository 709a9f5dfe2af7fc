using Gorbo.Services.Ads;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Composition;

namespace Gorbo.Game.Ads;

/// <summary>
/// The ads bootstrap: one per run (the world's single instance of this type), persistent from
/// its first frame, where it initialises the ad network; once the network is ready, the rewarded
/// controller loads the first ad on the main thread. A bootstrap placed in a later scene destroys
/// its own object at creation, before its first frame. Other components reach the controller
/// through <see cref="Instance"/>.
/// </summary>
public sealed class InterstitialAds : Component
{
    public const string ObjectName = "AdMob";

    /// <summary>
    /// The rewarded controller, set by the scene. A bootstrap without one (as the accessor makes)
    /// adds its own at its first frame, so the first load and the pack panels' gate always have one.
    /// </summary>
    public RewardedAdController? rewardedAdController;

    /// <summary>The live bootstrap of <paramref name="world"/>, created on a new object "AdMob" when there is none.</summary>
    public static InterstitialAds Instance(World world) =>
        world.SingleInstances.GetOrCreate(() => world.CreateObject(ObjectName).AddComponent<InterstitialAds>());

    /// <summary>The network's completion callback; the work it starts runs on the main thread in a later frame.</summary>
    public void HandleInitCompleteAction(InitializationStatus initstatus)
    {
        Network.RunOnNextFrame(() =>
        {
            if (rewardedAdController is { IsDestroyed: false } controller)
            {
                controller.LoadAd();
            }
        });
    }

    protected override void OnCreated()
    {
        if (!World.SingleInstances.Claim(this))
        {
            Destroy(Object);
        }
    }

    protected override void OnFirstFrame()
    {
        World.MakePersistent(Object);
        rewardedAdController ??= Object.AddComponent<RewardedAdController>();
        Network.Initialize(World, HandleInitCompleteAction);
    }

    protected override void OnDestroyed() => World.SingleInstances.Release(this);

    private IAdNetwork Network => World.Game().Ads;
}

using Gorbo.Engine.SceneFormat;
using Gorbo.Services.Ads;

namespace Gorbo.Game;

/// <summary>
/// The component types shipped content may name: the engine's, the services' (the rewarded ad's
/// view, which the ad template names) and the game's. Nothing outside these assemblies can be
/// reached from a scene file.
/// </summary>
public static class GameComponents
{
    public static ComponentRegistry Registry() =>
        ComponentRegistry.WithEngineTypes()
            .RegisterAssembly(typeof(RewardedAdView).Assembly)
            .RegisterAssembly(typeof(GameComponents).Assembly);
}

namespace Gorbo.Services.Ads;

/// <summary>A failure the house network can be told to produce, so the game's failure paths can be played.</summary>
public enum AdFault
{
    None,

    /// <summary>Loads end with the no-fill error: the network has nothing to show.</summary>
    NoFill,

    /// <summary>Loads end with an internal error.</summary>
    LoadError,

    /// <summary>Loads succeed, but showing the ad fails before it opens.</summary>
    FailToOpen,
}

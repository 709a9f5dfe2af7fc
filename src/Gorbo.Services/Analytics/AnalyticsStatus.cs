namespace Gorbo.Services.Analytics;

/// <summary>The outcome of an analytics sink's dependency check; every value but the first names why events cannot be kept.</summary>
public enum AnalyticsStatus
{
    Available,

    /// <summary>No analytics sink is registered in the world's services.</summary>
    UnavailableNotRegistered,

    /// <summary>The sink's storage cannot be opened (no permission, no space, a directory in the way).</summary>
    UnavailableStorage,

    /// <summary>The sink was closed, or failed in a way it could not name.</summary>
    UnavailableOther,
}

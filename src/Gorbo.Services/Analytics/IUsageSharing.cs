namespace Gorbo.Services.Analytics;

/// <summary>
/// A parent's choice whether usage events are sent to the game's makers; off unless a parent
/// turned it on. The parents' area shows and changes it; the app's <see cref="AnalyticsDelivery"/>
/// acts on it. While it is off no event is kept for sending and no connection is made.
/// </summary>
public interface IUsageSharing
{
    bool IsOn { get; }

    /// <summary>
    /// Runs on the main thread when a parent flips the switch, and returns at once. Turning it
    /// off deletes every event not yet sent and stops an attempt under way.
    /// </summary>
    /// <param name="on">True to send events, false to stop and delete what waits.</param>
    void SetOn(bool on);
}

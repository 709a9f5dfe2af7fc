namespace Gorbo.Services.Analytics;

/// <summary>
/// An event as the sender takes it from the outbox: its row (removed once a collector accepted
/// it), its uid (sent with it, the same on every attempt) and the event itself.
/// </summary>
public sealed record OutboxEvent(long Row, string Uid, AnalyticsEvent Event);

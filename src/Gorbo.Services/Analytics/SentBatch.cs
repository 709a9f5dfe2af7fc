namespace Gorbo.Services.Analytics;

/// <summary>One batch that went out: how many events it held and what became of it.</summary>
public sealed record SentBatch(int Count, DeliveryResult Result);

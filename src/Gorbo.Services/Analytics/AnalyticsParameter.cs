namespace Gorbo.Services.Analytics;

/// <summary>One named value sent with an event; values always travel as text.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);

namespace Gorbo.Services.Analytics;

/// <summary>
/// One usage event as kept: its name, when it happened (UTC) and its parameters. Events carry
/// no personal data: names and parameters are fixed texts chosen by the game's code and content.
/// </summary>
public sealed record AnalyticsEvent(string Name, DateTimeOffset TimeUtc, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public static readonly IReadOnlyList<AnalyticsParameter> NoParameters = [];
}

namespace Gorbo.Services.Analytics;

/// <summary>The standard names the analytics service gives screen views and their parameters.</summary>
public static class StandardAnalyticsNames
{
    public const string ScreenViewEvent = "screen_view";
    public const string ScreenNameParameter = "screen_name";
    public const string ScreenClassParameter = "screen_class";
}

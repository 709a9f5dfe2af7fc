namespace Gorbo.Game.Analytics;

/// <summary>
/// Every event name the game sends, none with parameters. Names are passed on as built:
/// no prefix, no naming rule, nothing cut short.
/// </summary>
public static class AnalyticsEventNames
{
    public const string DownloadAttemptedSuffix = "_Download_Attempted";
    public const string DownloadFinishedSuffix = "_Download_Finished";
    public const string DownloadFailedSuffix = "_Download_Failed";
    public const string PlayedSuffix = "_Played";
    public const string OpenedSuffix = "_Opened";
    public const string FinishedSuffix = "_Finished";

    /// <summary>A content-pack download starts, after the rewarded ad; the category is the pack panel's name without spaces.</summary>
    public static string DownloadAttempted(string categoryType) => categoryType + DownloadAttemptedSuffix;

    public static string DownloadFinished(string categoryType) => categoryType + DownloadFinishedSuffix;

    public static string DownloadFailed(string categoryType) => categoryType + DownloadFailedSuffix;

    /// <summary>A video starts from the video screen, named by its button's object, spaces kept.</summary>
    public static string VideoPlayed(string buttonObjectName) => buttonObjectName + PlayedSuffix;

    /// <summary>A jigsaw scene's first frame, named by the active scene.</summary>
    public static string PuzzleOpened(string sceneName) => sceneName + OpenedSuffix;

    /// <summary>A jigsaw's reward video reached its end, named by the active scene.</summary>
    public static string PuzzleFinished(string sceneName) => sceneName + FinishedSuffix;
}

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// The objects of a join-the-dots stage by scene path. The dotted guide holds the line pieces,
/// the markers and the tap targets, so hiding the guide at the end clears every one of them,
/// including those a chain's last component has no field for.
/// </summary>
public static class StagePaths
{
    public const string Stage = "join-the-dots";
    public const string Guide = Stage + "/dots";
    public const string Outline = Stage + "/outline";
    public const string Finished = Stage + "/finished";
    public const string Subject = Stage + "/subject";
    public const string Effects = Stage + "/effects";
    public const string Burst = Effects + "/burst";

    /// <summary>The canvas that holds the eight-point picture's buttons.</summary>
    public const string Buttons = "join-the-dots-ui";

    /// <summary>The object that carries the scene's next stage; shown when the picture is finished.</summary>
    public const string NextStage = "next-stage";

    public static string Line(int k) => $"{Guide}/line-{k}";

    public static string Marker(int k) => $"{Guide}/marker-{k}";

    /// <summary>The tap target of point n of a chain picture.</summary>
    public static string Point(int n) => $"{Guide}/point-{n}";

    /// <summary>The button of point n of the eight-point picture.</summary>
    public static string Button(int n) => $"{Buttons}/point-{n}";
}

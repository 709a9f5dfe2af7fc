namespace Gorbo.SceneTool.Levels;

/// <summary>
/// The objects of a level scene around its join-the-dots stage (<see cref="StagePaths"/>), by
/// scene path. The scratch stage sits under the dots' next-stage object, so finishing the
/// picture shows it; the jigsaw is hidden at the start and shown when the scratch reveal ends.
/// </summary>
public static class LevelPaths
{
    public const string Background = "background";
    public const string Music = "music";

    public const string Scratch = StagePaths.NextStage + "/scratch";
    public const string ScratchCover = Scratch + "/cover";
    public const string Reveal = StagePaths.NextStage + "/reveal";
    public const string Snowfall = StagePaths.NextStage + "/effects/snowfall";

    public const string JigsawManager = "jigsaw-manager";
    public const string Jigsaw = "jigsaw";
    public const string JigsawDone = "jigsaw-done";

    public const string Canvas = "Canvas";
    public const string Nav = Canvas + "/Nav";
    public const string Video = Canvas + "/video";
    public const string YouDidIt = Canvas + "/you-did-it";
    public const string Replay = Canvas + "/replay";
    public const string Next = Canvas + "/next";
    public const string Back = Canvas + "/Back";

    public static string Slot(int k) => $"{Jigsaw}/slot-{k}";

    public static string Place(int k) => $"{Jigsaw}/place-{k}";

    public static string Piece(int k) => $"{Jigsaw}/piece-{k}";
}

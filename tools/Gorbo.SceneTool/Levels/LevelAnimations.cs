using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>The animation states of a level's scratch and jigsaw stages, by the names their components play.</summary>
public static class LevelAnimations
{
    /// <summary>The state the scratch reveal plays on its reveal object.</summary>
    public const string Reveal = "New Animation";

    public const string CoverIn = "cover-in";
    public const string Fall = "fall";
    public const string PuzzleFinished = "puzzle-finished";

    public const string Twinkle = "twinkle";

    /// <summary>
    /// Seconds the scratch card waits above the screen once the finished picture shows: the picture fades in
    /// over 0.4 s and its outline over 0.5 s, and is then seen whole, sparkling, for 1.6 s before the card drops.
    /// </summary>
    public const float CoverWaitSeconds = 2.1f;

    /// <summary>The scratch card waits above the screen, then drops in and settles over the finished picture.</summary>
    public static JsonObject CoverSlidesIn() => State(CoverIn,
        ("Position", [(0f, [0f, 1100f]), (CoverWaitSeconds, [0f, 1100f]), (CoverWaitSeconds + 0.45f, [0f, -30f]), (CoverWaitSeconds + 0.6f, [0f, 0f])]));

    /// <summary>Each glint grows, turns and fades in its own moment while the finished picture is seen whole; all are gone before the card drops.</summary>
    public static JsonObject SparklesTwinkle(IReadOnlyList<(string Glint, float Delay)> glints) => State(Twinkle,
    [
        .. glints.SelectMany(g => new (string, string, (float, float[])[])[]
        {
            (g.Glint, "Scale", [(0f, [0f]), (g.Delay, [0f]), (g.Delay + 0.35f, [1f]), (g.Delay + 0.8f, [0f]), (CoverWaitSeconds, [0f])]),
            (g.Glint, "Rotation", [(0f, [0f]), (g.Delay, [0f]), (g.Delay + 0.8f, [90f]), (CoverWaitSeconds, [90f])]),
        }),
    ]);

    /// <summary>The scratched picture bounces for joy while "ball1" loops; the reveal lasts one second.</summary>
    public static JsonObject PictureBounces() => State(Reveal,
        ("Scale", [(0f, [1f]), (0.25f, [1.15f]), (0.5f, [0.95f]), (0.75f, [1.06f]), (1f, [1f])]),
        ("Rotation", [(0f, [0f]), (0.25f, [-6f]), (0.5f, [6f]), (0.75f, [-3f]), (1f, [0f])]));

    /// <summary>Each flake falls from above the screen, drifting and turning, over the celebration's second.</summary>
    public static JsonObject SnowFalls(IReadOnlyList<(string Flake, float X, float Drift, float Delay)> flakes) => State(Fall,
    [
        .. flakes.SelectMany(f => new (string, string, (float, float[])[])[]
        {
            (f.Flake, "Position", [(0f, [f.X, 640f]), (f.Delay, [f.X, 640f]), (1f, [f.X + f.Drift, -620f])]),
            (f.Flake, "Rotation", [(0f, [0f]), (1f, [f.Drift > 0 ? -200f : 200f])]),
        }),
    ]);

    /// <summary>The finished puzzle pulses and wiggles once the fourth piece is in.</summary>
    public static JsonObject PuzzlePulses() => State(PuzzleFinished,
        ("Scale", [(0f, [1f]), (0.2f, [1.1f]), (0.4f, [0.97f]), (0.6f, [1.04f]), (0.8f, [1f])]),
        ("Rotation", [(0f, [0f]), (0.2f, [-4f]), (0.4f, [4f]), (0.6f, [0f])]));
}

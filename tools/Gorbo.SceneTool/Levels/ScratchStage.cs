using System.Numerics;
using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Writes the scratch stage that the finished join-the-dots picture leads into; its objects go
/// under the dots' next-stage object, so they appear with the finished picture. A scratch card
/// waits above the screen while the finished picture is seen whole and sparkles, then drops over
/// it, and the child rubs it away: the card is a canvas surface, so the
/// holes show the world picture below it. Once enough is gone the completion sound plays on the
/// level's "bg" object, snow falls for a second, the card and the dots' stage go, the picture
/// bounces for a second with a looping sound, and the jigsaw appears.
/// </summary>
public static class ScratchStage
{
    public const string Cover = "scratch-cover";
    public const string Frame = "scratch-frame";
    public const string Sparkle = "sparkle";
    public const int DefaultThreshold = 15;

    /// <summary>The one level that asks the child to scratch more before it moves on.</summary>
    public const string HarderLevel = "GJ18";
    public const int HarderThreshold = 30;

    /// <summary>Canvas units: the cover's 3:2 card hides the 756-unit picture; the frame's border lies over the cover's edge.</summary>
    private static readonly Vector2 CoverSize = new(1200, 800);
    private static readonly Vector2 FrameSize = new(1320, 880);

    /// <summary>A fingertip, a little wider than the surface's default, so young children clear the card quickly.</summary>
    private const float BrushRadius = 70;

    /// <summary>The objects under the next-stage object. <paramref name="jigsaw"/> is the play area shown when the reveal ends.</summary>
    public static JsonObject[] Build(string levelName, DotPicture picture, string jigsaw) =>
    [
        Obj("scratch", Vector2.Zero, true, [Component("Canvas", ("sortingOrder", 2)), Demo(levelName, jigsaw)],
        [
            Obj("cover", Vector2.Zero, true,
                [
                    Component("ScratchSurface", ("cover", Cover), ("size", Pair(CoverSize)), ("brushRadius", BrushRadius)),
                    Animator([LevelAnimations.CoverSlidesIn()], LevelAnimations.CoverIn),
                ],
                [Obj("frame", Vector2.Zero, true, [Picture(Frame, FrameSize)])]),
            LevelHints.Scratch(),
        ]),
        Sparkles(picture.Size),
        Obj("reveal", Vector2.Zero, false, [Sprite($"{picture.Subject}-finished", picture.Size, 6), Animator([LevelAnimations.PictureBounces()])]),
        // The snow waits in a hidden holder; the copy made at completion is a canvas of its own, so it falls in front of the card.
        Obj("effects", Vector2.Zero, false, [], [Snowfall()]),
    ];

    public static int Threshold(string levelName) => levelName == HarderLevel ? HarderThreshold : DefaultThreshold;

    private static JsonObject Demo(string levelName, string jigsaw) => Component("ScratchDemoUI",
        ("EraseProgress", LevelPaths.ScratchCover),
        ("snowfall", LevelPaths.Snowfall),
        ("orginalimage", StagePaths.Stage),
        ("scrackcard", LevelPaths.ScratchCover),
        ("puzzlestartanimation", LevelPaths.Reveal),
        ("puzzleobject", LevelPaths.Reveal),
        ("puzzlORGINALobject", jigsaw),
        ("percentage", Threshold(levelName)));

    /// <summary>Glints over the finished picture, by share of its frame from the centre, and when each starts.</summary>
    private static readonly (float X, float Y, float Delay, float Side)[] Glints =
    [
        (-0.36f, 0.34f, 0.3f, 1.1f), (0.38f, 0.28f, 0.55f, 0.9f), (0.05f, 0.42f, 0.8f, 0.8f),
        (-0.3f, -0.32f, 0.95f, 0.9f), (0.34f, -0.36f, 0.7f, 1.1f), (-0.05f, -0.05f, 1.15f, 0.7f),
    ];

    /// <summary>World glints in front of the finished picture, twinkling in turn until just before the card drops.</summary>
    private static JsonObject Sparkles(Vector2 frame)
    {
        var named = Glints.Select((g, i) => (Glint: $"glint-{i + 1}", g.Delay)).ToList();
        return Obj("sparkles", Vector2.Zero, true,
            [Animator([LevelAnimations.SparklesTwinkle(named)], LevelAnimations.Twinkle)],
            Glints.Select((g, i) => Obj($"glint-{i + 1}", new Vector2(g.X * frame.X, g.Y * frame.Y), true,
                [Sprite(Sparkle, new Vector2(g.Side), 8)])));
    }

    private static JsonObject Snowfall()
    {
        (string Picture, float X, float Drift, float Delay, float Size)[] flakes =
        [
            ("confetti", -820, 90, 0f, 150), ("star", -640, -60, 0.3f, 110), ("confetti", -470, 70, 0.1f, 130),
            ("star", -300, -80, 0.35f, 150), ("confetti", -130, 60, 0.05f, 120), ("star", 40, 80, 0.25f, 130),
            ("confetti", 200, -70, 0f, 150), ("star", 370, 60, 0.4f, 110), ("confetti", 540, -90, 0.15f, 140),
            ("star", 700, 70, 0.05f, 150), ("confetti", 850, -60, 0.3f, 120), ("star", -900, 50, 0.45f, 120),
        ];
        var named = flakes.Select((f, i) => (Flake: $"flake-{i + 1}", f.X, f.Drift, f.Delay)).ToList();
        return Obj("snowfall", Vector2.Zero, true,
            [Component("Canvas", ("sortingOrder", 5)), Animator([LevelAnimations.SnowFalls(named)], LevelAnimations.Fall)],
            flakes.Select((f, i) => Obj($"flake-{i + 1}", new Vector2(f.X, 640), true, [Picture(f.Picture, new Vector2(f.Size))])));
    }

    private static JsonObject Picture(string picture, Vector2 size) =>
        Component("Image", ("picture", picture), ("size", Pair(size)), ("raycastTarget", false));
}

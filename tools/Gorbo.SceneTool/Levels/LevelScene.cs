using System.Numerics;
using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Writes a whole level scene: join the dots, scratch the finished picture free, put its jigsaw
/// together, watch the category's reward video. The world holds the camera, the background and
/// the three stages; the level's canvas, drawn in front of everything, holds the back button
/// (on screen through every stage), the reward video's full-screen display, the you-did-it
/// picture and the play-again and go-on buttons.
/// </summary>
public static class LevelScene
{
    public const string Background = "bg-dots";
    public const string BackgroundTag = "bg";
    public const string MusicClip = "bgm";

    /// <summary>Quiet enough to sit under the subjects' words and the effects.</summary>
    public const float MusicVolume = 0.3f;

    public const string YouDidItPicture = "you-did-it";

    /// <summary>Canvas units: big round buttons for a small finger.</summary>
    private const float BackSize = 180;
    private const float ReplaySize = 220;
    private const float NextSize = 260;
    private static readonly Vector2 BackPlace = new(-840, 430);
    private static readonly Vector2 YouDidItSize = new(1100, 620);

    private static readonly Vector2 WorldScreen = new(1920 / 108f, 10f);

    public static JsonObject Build(LevelSetting level)
    {
        var row = level.Row;
        var points = int.Parse(row.Points);
        var scratch = ScratchStage.Build(row.Name, level.Picture, LevelPaths.Jigsaw);
        List<JsonObject> roots =
        [
            Obj("Main Camera", Vector2.Zero, true, [Component("Camera")]),
            Obj(LevelPaths.Background, Vector2.Zero, true, [Sprite(Background, WorldScreen, -10)]),
            Obj(LevelPaths.Music, Vector2.Zero, true, [Music()]),
            .. JoinTheDotsStage.Build(level.Picture, points, scratch),
            .. JigsawStage.Build(level.Picture.Subject, level.Layout, level.FlagKey),
            LevelCanvas(level),
        ];
        roots[1]["tag"] = BackgroundTag;
        return new JsonObject { ["scene"] = row.Name, ["objects"] = Array(roots) };
    }

    private static JsonObject Music() => Component("AudioSource",
        ("clip", MusicClip), ("loop", true), ("volume", MusicVolume), ("playOnAwake", true), ("channel", "Music"));

    private static JsonObject LevelCanvas(LevelSetting level) =>
        Obj(LevelPaths.Canvas, Vector2.Zero, true, [Component("Canvas", ("sortingOrder", 10))],
        [
            Obj("Nav", Vector2.Zero, true, [Component("mainscreenscrip")]),
            Obj("video", Vector2.Zero, false,
            [
                // The category's scene shows until the first frame comes, and stays under the reward if the video cannot play.
                Component("Image", ("picture", level.VideoBackdrop), ("size", Pair(new Vector2(1920, 1080)))),
                Component("VideoPlayer", ("clip", level.RewardVideo), ("targetImage", LevelPaths.Video)),
            ]),
            // The category's scene fills the screen behind the card, so the video's frozen last frame is gone.
            Obj("you-did-it", Vector2.Zero, false,
                [Component("Image", ("picture", level.VideoBackdrop), ("size", Pair(new Vector2(1920, 1080))), ("raycastTarget", false)), Praise.WellDone()],
                [Obj("card", new Vector2(0, 90), true, [Component("Image", ("picture", YouDidItPicture), ("size", Pair(YouDidItSize)), ("raycastTarget", false))])]),
            Obj("replay", new Vector2(-200, -360), false, [LevelSelect("btn-replay", ReplaySize, level.Row.Index)]),
            Obj("next", new Vector2(200, -360), false, [LevelSelect("btn-next", NextSize, level.NextIndex)]),
            // Last, so it stays in front of the video and the reward.
            Obj("Back", BackPlace, true, [LevelSelect("btn-back", BackSize, level.MenuIndex)]),
        ]);

    private static JsonObject LevelSelect(string picture, float side, int index) => Component("Button",
        ("picture", picture),
        ("size", Pair(new Vector2(side))),
        ("onClick", new JsonArray(new JsonObject
        {
            ["target"] = LevelPaths.Nav, ["component"] = "mainscreenscrip", ["method"] = "levelselect", ["argument"] = index,
        })));
}

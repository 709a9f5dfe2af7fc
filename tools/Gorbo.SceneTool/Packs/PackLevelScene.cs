using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;

namespace Gorbo.SceneTool.Packs;

/// <summary>
/// Writes a pack level: the same three stages as a shipped level (built by <see cref="Levels.LevelScene"/>
/// from a stand-in catalogue row), dressed in the pack's look and wired for a scene without a
/// build index: the pack's paper behind the stages, its backdrop behind the reward video, the
/// reward clip fetched from the content service by the pack's key and behind the you-did-it card,
/// the completion flag in the pack's family, and buttons that lead back to the pack's menu or on
/// to the next pack scene (<see cref="PackLinks"/>).
/// </summary>
public static class PackLevelScene
{
    /// <summary>The stand-in row's category: only its look and links are used, and all of them are replaced below.</summary>
    private const string StandInCategory = "house";

    private const float ReplaySide = 220;
    private const float NextSide = 260;

    /// <param name="pack">The level's pack: its look, reward clip and completion flag prefix.</param>
    /// <param name="level">The level: its scene key, number, subject and point count.</param>
    /// <param name="next">The key of the level after this one, or null for the last level.</param>
    /// <param name="content">The content folder, which holds the packs' sources and the shipped jigsaw layouts.</param>
    /// <param name="menuIndex">Build index of the pack's menu, where back and the last go-on lead.</param>
    public static JsonObject Build(PackRow pack, PackLevel level, string? next, string content, int menuIndex)
    {
        var setting = Setting(pack, level, content);
        var scene = Levels.LevelScene.Build(setting);
        var roots = scene["objects"]!.AsArray().OfType<JsonObject>().ToList();
        Component(Root(roots, LevelPaths.Background), "Sprite")["picture"] = pack.Paper;
        var manager = Component(Root(roots, LevelPaths.JigsawManager), "piecesGamemanager");
        manager["movieClip"] = pack.FlagPrefix + level.Level;
        manager["isRemoteVideo"] = true;
        manager["videoToPlay"] = RewardClips.Of(pack.Reward, level.Level);
        var canvas = Root(roots, LevelPaths.Canvas);
        var video = Child(canvas, LevelPaths.Video);
        Component(video, "Image")["picture"] = pack.Backdrop;
        Component(Child(canvas, LevelPaths.YouDidIt), "Image")["picture"] = pack.Backdrop;
        // The clip comes from the content service at the first frame; none is placed in the player.
        Component(video, "VideoPlayer").Remove("clip");
        Replace(Child(canvas, LevelPaths.Replay), PackLinks.Open(PackLinks.ReplayPicture, ReplaySide, level.Scene, menuIndex));
        Replace(Child(canvas, LevelPaths.Next), PackLinks.Open(PackLinks.NextPicture, NextSide, next, menuIndex));
        Replace(Child(canvas, LevelPaths.Back), PackLinks.Back(menuIndex));
        return scene;
    }

    private static LevelSetting Setting(PackRow pack, PackLevel level, string content)
    {
        if (!int.TryParse(level.Points, out var points) || !JoinTheDotsStage.PointCounts.Contains(points))
        {
            throw new InvalidDataException($"points must be one of {string.Join(", ", JoinTheDotsStage.PointCounts)}, not '{level.Points}'");
        }
        var row = new CatalogueRow(-1, level.Scene, StandInCategory, level.Level, level.Subject, level.Points);
        var picture = DotPicture.Read(pack.Folder(content), level.Subject).WithPoints(JoinTheDotsStage.DistinctPoints(points));
        // Every subject is cut the same way, so the shipped layout serves the pack's puzzles.
        return new LevelSetting(row, -1, -1, picture, JigsawLayout.Read(content, level.Subject));
    }

    private static JsonObject Root(List<JsonObject> roots, string name) =>
        roots.FirstOrDefault(o => (string?)o["name"] == name) ?? throw new InvalidDataException($"a level has no '{name}' object");

    private static JsonObject Child(JsonObject parent, string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return parent["children"]?.AsArray().OfType<JsonObject>().FirstOrDefault(o => (string?)o["name"] == name)
            ?? throw new InvalidDataException($"a level has no '{path}' object");
    }

    private static JsonObject Component(JsonObject obj, string type) =>
        obj["components"]!.AsArray().OfType<JsonObject>().FirstOrDefault(c => (string?)c["type"] == type)
        ?? throw new InvalidDataException($"'{obj["name"]}' has no {type}");

    private static void Replace(JsonObject obj, JsonObject[] components) =>
        obj["components"] = new JsonArray([.. components.Select(c => (JsonNode?)c)]);
}

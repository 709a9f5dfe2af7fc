using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// What the rewarding pictures say as they appear: the finished picture its subject's name ("Wow, a teddy bear!"),
/// the you-did-it card "Well done!".
/// </summary>
public static class Praise
{
    public const string Clip = "word-well-done";

    /// <summary>A sound on the rewarding picture's own object that plays each time the object is shown.</summary>
    public static JsonObject WellDone() => Component("AudioSource", ("clip", Clip), ("playOnAwake", true));

    /// <summary>The clip of a subject's spoken name, beside its pictures (a pack subject's is in the pack).</summary>
    public static string NameClip(string subject) => subject + "-name";

    /// <summary>A sound on the finished picture's object that says the subject's name each time the picture is shown.</summary>
    public static JsonObject SaysName(string subject) => Component("AudioSource", ("clip", NameClip(subject)), ("playOnAwake", true));
}

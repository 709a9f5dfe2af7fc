using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>"Well done!", said by the pictures that reward the child, as they appear.</summary>
public static class Praise
{
    public const string Clip = "word-well-done";

    /// <summary>A sound on the rewarding picture's own object that plays each time the object is shown.</summary>
    public static JsonObject WellDone() => Component("AudioSource", ("clip", Clip), ("playOnAwake", true));
}

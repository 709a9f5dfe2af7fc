using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>The animation states a join-the-dots stage carries, by the names its components play.</summary>
public static class StageAnimations
{
    public const string Outline = "blackoutline";
    public const string Appear = "appear";
    public const string Burst = "burst";

    /// <summary>The subject states a flower-chain point may play, whichever the scene's name selects.</summary>
    public static readonly IReadOnlyList<string> SubjectStates = ["flowerendanim", "beelastanim", "weightfinal"];

    /// <summary>A line piece drawing itself from its first point to its second.</summary>
    public static JsonObject Draw(string name) => State(name, ("Fill", [(0f, [0f]), (0.45f, [1f])]));

    public static JsonObject BlackOutline() => State(Outline,
        ("Alpha", [(0f, [0f]), (0.5f, [1f])]),
        ("Scale", [(0f, [1.06f]), (0.5f, [1f])]));

    public static JsonObject FinishedAppears() => State(Appear,
        ("Alpha", [(0f, [0f]), (0.4f, [1f])]),
        ("Scale", [(0f, [0.92f]), (0.4f, [1f])]));

    /// <summary>The burst grows and fades; a copy starts it when it is made.</summary>
    public static JsonObject BurstFades() => State(Burst,
        ("Scale", [(0f, [0.4f]), (0.45f, [1.6f])]),
        ("Alpha", [(0f, [1f]), (0.45f, [0f])]));

    /// <summary>The subject's reactions: a pulse, a bee's wiggle and hop, a weight's squash.</summary>
    public static IEnumerable<JsonObject> Subject(float x, float y) =>
    [
        State("flowerendanim", ("Scale", [(0f, [1f]), (0.25f, [1.25f]), (0.5f, [1f])])),
        State("beelastanim",
            ("Rotation", [(0f, [0f]), (0.15f, [-12f]), (0.3f, [12f]), (0.45f, [0f])]),
            ("Position", [(0f, [x, y]), (0.2f, [x, y + 0.4f]), (0.45f, [x, y])])),
        State("weightfinal", ("Scale", [(0f, [1f, 1f]), (0.15f, [1.2f, 0.8f]), (0.3f, [0.9f, 1.1f]), (0.45f, [1f, 1f])])),
    ];
}

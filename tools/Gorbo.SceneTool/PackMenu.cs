namespace Gorbo.SceneTool;

/// <summary>
/// A menu of downloadable packs as the shell shows it: its scene, and per pack its panel (whose name,
/// without spaces, prefixes the pack's download events), catalogue label, card picture, completion
/// flag family and the prefix of its scene keys (level n opens key prefix + n).
/// </summary>
public sealed record PackMenu(string MenuScene, string Key, string Panel, string Label, string Card, string FlagPrefix, string ScenePrefix)
{
    public static readonly IReadOnlyList<PackMenu> All =
    [
        new("newfriendsmenu", "newfriends", "New Friends", "GH", "panel-newfriends", "gf", "gh"),
        new("newthememenu", "newtheme", "New Theme", "NT", "panel-newtheme", "3nt", "nt"),
    ];

    public static PackMenu? ByScene(string name) => All.FirstOrDefault(p => p.MenuScene == name);

    /// <summary>The key of level n's scene in the catalogue.</summary>
    public string SceneKey(int n) => ScenePrefix + n;
}

namespace Gorbo.SceneTool;

/// <summary>
/// One theme of the game as the shell shows it: its menu scene and grid component, the field
/// names of that grid, and its pictures, all named after <see cref="Key"/>.
/// </summary>
public sealed record Category(string Key, string MenuScene, string GridComponent, string NotDonePrefix, string DonePrefix)
{
    public static readonly IReadOnlyList<Category> All =
    [
        new("house", "Gorbohousemenu 1", "buttonarranging", "w", "c"),
        new("courtyard", "courtyardmenu", "courtyardbuttonarrangoing", "w", "c"),
        new("jungle", "junglemenu", "junglebuttonarramge", "w", "c"),
        new("marketplace", "marketplacemenu", "gcbuttoniconarranging", "gmw", "gmc"),
        new("palace", "palacemenu", "gpbuttonarranging", "gpw", "gpc"),
        new("robot", "robotmenu", "BtnArrangeGP", "cpw", "cpc"),
    ];

    public string Background => "bg-" + Key;

    public string Card => "panel-" + Key;

    public static Category ByKey(string key) =>
        All.FirstOrDefault(c => c.Key == key) ?? throw new InvalidDataException($"unknown category '{key}' (known: {string.Join(", ", All.Select(c => c.Key))})");
}

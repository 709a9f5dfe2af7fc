namespace Gorbo.ContentTool.Art;

/// <summary>
/// One activity category's look: its card colour, sky and ground tints and its big theme object.
/// Panels, backgrounds and reward videos of a category all draw from the same theme so they match.
/// </summary>
public sealed record Theme(string Name, string Colour, string SkyTop, string SkyBottom, string Ground, Func<string> Landmark)
{
    public static IReadOnlyList<Theme> All { get; } =
    [
        new("house", Palette.Orange, "#ffe9cf", "#ffd2ad", "#e7b07a", BuildingArt.House),
        new("courtyard", Palette.Sky, "#c9ecff", "#eaf7ff", "#e8d6b8", BuildingArt.Well),
        new("jungle", Palette.Green, "#d3f5c6", "#9fe0a6", "#6fc27c", CreatureArt.JungleScene),
        new("marketplace", Palette.Yellow, "#fff1c2", "#ffd9a0", "#e9c48f", BuildingArt.MarketStall),
        new("palace", Palette.Purple, "#ffd9ef", "#dccbff", "#f3c7e2", BuildingArt.Palace),
        new("robot", Palette.Cyan, "#d7f4ff", "#b9d3ff", "#9fb3d8", CreatureArt.Robot),
    ];

    public static Theme Named(string name) => All.Single(theme => theme.Name == name);
}

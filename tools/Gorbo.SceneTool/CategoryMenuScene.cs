using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>
/// A category menu: 18 level tiles in three rows, each a not-done and a done button. Every tile shows its
/// level's picture, for children who cannot read the number yet: the outline while it is not done, the
/// picture in colour with a star once it is; the number sits small in the corner.
/// </summary>
public static class CategoryMenuScene
{
    public const int Columns = 6;
    // The grid keeps to the middle 1120 units, so the scenery at the sides of every background stays in view.
    public const float Spacing = 190;
    public const float Tile = 175;

    public const float TilePicture = 118;
    public const float Number = 64;

    public static JsonObject Build(string name, Category category, Func<int, CatalogueRow> level)
    {
        var levels = new JsonArray();
        var grid = Component(category.GridComponent);
        for (var n = 1; n <= 18; n++)
        {
            var x = ((n - 1) % Columns - (Columns - 1) / 2f) * Spacing;
            var y = 130 - (n - 1) / Columns * Spacing;
            var row = level(n);
            levels.Add(Obj($"Level{n}", x, y, children: List(
                Parts.LevelSelect("Todo", "level-todo", 0, 0, Tile, Tile, row.Index, Face(row.Subject, n, done: false)),
                Parts.LevelSelect("Done", "level-done", 0, 0, Tile, Tile, row.Index, Face(row.Subject, n, done: true)))));
            grid[category.NotDonePrefix + n] = $"Canvas/Grid/Level{n}/Todo";
            grid[category.DonePrefix + n] = $"Canvas/Grid/Level{n}/Done";
        }
        return Scene(name,
            Parts.Camera(),
            Parts.Canvas(category.Background, [
                Obj("Title", 0, 400, List(Picture(category.Card, 330, 220))),
                .. Pressables(category),
                Obj("Grid", 0, -40, List(grid), levels),
                Parts.BackToMainMenu(),
                Parts.Home(Parts.CornerX, Parts.CornerY),
            ]));
    }

    /// <summary>
    /// Copies of backdrop pieces that look pressable, laid exactly over them: a press makes the copy pop
    /// with a sound, so nothing that looks like a button ignores a finger. The house's heart box sits on
    /// its wall at (1650, 330) of the 1920x1080 picture.
    /// </summary>
    private static JsonObject[] Pressables(Category category) => category.Key switch
    {
        "house" =>
        [
            Obj("HeartBox", 690, 210, List(
                Button("heart-box", 240, 200, Call("Canvas/HeartBox", "Nudge", "Pulse")),
                Component("Nudge", ("clipName", "heartbeat")),
                Component("FocusSkipped"))),
        ],
        _ => [],
    };

    /// <summary>What a tile shows on its button: the subject's outline, or its coloured picture and the star once done; the number in the corner.</summary>
    /// <param name="subject">The level's subject, whose "-outline" and "-finished" pictures the tile shows.</param>
    /// <param name="n">The level's number.</param>
    /// <param name="done">Whether this is the done face.</param>
    public static JsonObject[] Face(string subject, int n, bool done) => done
        ?
        [
            Obj("Picture", 0, 7, List(Picture($"{subject}-finished", TilePicture, TilePicture))),
            NumberBadge(n),
            Obj("Star", 58, 58, List(Picture("star", 72, 72))),
        ]
        :
        [
            Obj("Picture", 0, 7, List(Picture($"{subject}-outline", TilePicture, TilePicture))),
            NumberBadge(n),
        ];

    private static JsonObject NumberBadge(int n) =>
        Obj("Number", -(Tile - Number) / 2 + 6, -(Tile - Number) / 2 + 6, List(Picture($"level-number-{n}", Number, Number)));
}

/*
 * Builds level scenes in memory from the shipped rows and checks where their buttons lead, where
 * jigsaw pieces may start and what the scratch card asks. Scene finds a row by name and turns it
 * into a SceneDocument, and Opens reads a button's target index from that. The last two tests call
 * LevelScenes.AddTo instead, on a dictionary that already holds the courtyard menu, to check its
 * errors and the menus it leaves there.
 */
using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;

namespace Gorbo.SceneTool.Tests;

/// <summary>What a written level leads to, and how a bad level row is reported.</summary>
public sealed class LevelSceneTests
{
    /// <summary>
    /// Read once and shared by the tests, so a test that needs a changed row makes its own list.
    /// </summary>
    private static readonly List<CatalogueRow> Rows = ShippedContent.Rows();

    private static SceneDocument Scene(string name) => SceneDocument.Of(Levels.LevelScene.Build(
        LevelScenes.Setting(Rows.Single(r => r.Name == name), Rows, ShippedContent.Folder)));

    /// <summary>
    /// Reads the first onClick call only, and Single throws unless exactly one button has the path.
    /// </summary>
    private static int? Opens(SceneDocument scene, string path) =>
        (int?)scene.OfType("Button").Single(c => c.Path == path).Component["onClick"]![0]!["argument"];

    /// <summary>
    /// Replay is the level's own index: GC7 is 52, so its next is 53. GC18 is the last of its
    /// group, so its next is 5, the same menu as its back.
    /// </summary>
    [Theory]
    [InlineData("level-1", 29, 28, 4)]
    [InlineData("GC7", 53, 52, 5)]
    [InlineData("GC18", 5, 63, 5)]
    [InlineData("GR18", 9, 135, 9)]
    public void Go_on_opens_the_next_level_or_after_the_last_the_menu_and_back_always_the_menu(string level, int next, int replay, int back)
    {
        var scene = Scene(level);

        Assert.Equal(next, Opens(scene, LevelPaths.Next));
        Assert.Equal(replay, Opens(scene, LevelPaths.Replay));
        Assert.Equal(back, Opens(scene, LevelPaths.Back));
    }

    /// <summary>
    /// Every piece of every level, at every start place the shuffle may give it, lies on the screen
    /// (17.8 by 10 world units) with a finger's gap to the back button, which is drawn in canvas units
    /// (108 to a world unit).
    /// </summary>
    [Fact]
    public void No_piece_starts_on_or_against_the_back_button_or_off_the_screen()
    {
        const float Gap = 0.25f;
        var faults = new List<string>();
        foreach (var row in Rows.Where(r => r.IsLevel))
        {
            var scene = Scene(row.Name);
            var back = scene.OfType("Button").Single(c => c.Path == LevelPaths.Back);
            var (bx, by) = scene.Places[LevelPaths.Back];
            // The button's width serves as its height too, so the sums below take it to be square
            // and centred on its place.
            var side = (float)back.Component["size"]![0]! / 108;
            var (left, bottom) = (bx / 108 - side / 2, by / 108 - side / 2);
            var right = bx / 108 + side / 2;
            foreach (var (path, collider) in scene.OfType("BoxCollider2D").Where(c => c.Path.StartsWith(LevelPaths.Jigsaw + "/piece-", StringComparison.Ordinal)))
            {
                var (w, h) = ((float)collider["size"]![0]!, (float)collider["size"]![1]!);
                foreach (var place in JigsawStage.Places)
                {
                    // Edges are compared after widening the button by the gap. Its top is not
                    // tested, so a piece lying wholly above it in the same columns counts as near
                    // as well.
                    var nearBack = place.X - w / 2 < right + Gap && place.X + w / 2 > left - Gap && place.Y + h / 2 > bottom - Gap;
                    // The limits are half the screen's width and height: a piece 2 wide may have
                    // its centre at most 6.89 + 1 = 7.89 from the middle.
                    var off = MathF.Abs(place.X) + w / 2 > 8.89f || MathF.Abs(place.Y) + h / 2 > 5;
                    if (nearBack || off) faults.Add($"{row.Name} {path} ({w}x{h}) at {place}");
                }
            }
        }
        // Only the first ten faults are printed, since one bad start place can repeat across many
        // levels.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    /// <summary>
    /// GJ17, from the same group, and GC7, from another, are the controls that keep the ordinary
    /// 15.
    /// </summary>
    [Theory]
    [InlineData("GJ18", 30)]
    [InlineData("GJ17", 15)]
    [InlineData("GC7", 15)]
    public void The_scratch_card_asks_more_of_the_last_jungle_level_only(string level, int threshold)
    {
        Assert.Equal(threshold, (int)Scene(level).Single("ScratchDemoUI")["percentage"]!);
    }

    [Fact]
    public void Pieces_start_away_from_every_slot_and_snap_to_their_own()
    {
        var scene = Scene("GC7");
        var pieces = scene.OfType("PuzzlePiece").ToList();

        // Order matters: the first piece component must target slot 1, the second slot 2, and so
        // on to 4.
        Assert.Equal(Enumerable.Range(1, 4).Select(LevelPaths.Slot), pieces.Select(p => (string)p.Component["target"]!));
        var layout = JigsawLayout.Read(ShippedContent.Folder, "bluebell");
        // Further than the snap window from every slot, so no piece is placed before the child moves it.
        Assert.All(JigsawStage.Places, place => Assert.All(layout.Pieces, piece =>
            Assert.True(MathF.Abs(place.X - piece.Centre.X) > 1.5f || MathF.Abs(place.Y - piece.Centre.Y) > 1.5f)));
    }

    /// <summary>
    /// Each row holds the subject and points put into GC7, then a fragment the error must contain.
    /// </summary>
    [Theory]
    [InlineData("nosuch", "10", "no points file")]
    [InlineData("bee", "10", "has 6 points; a picture of 9 dots needs 9 or 10")]
    [InlineData("bee", "7", "points must be one of 6, 8, 9, 10")]
    [InlineData("", "6", "a level needs a subject")]
    public void A_bad_level_row_fails_the_build_naming_the_level(string subject, string points, string why)
    {
        // The record copy replaces GC7 alone, and the shared Rows stay as they were.
        var rows = Rows.Select(r => r.Name == "GC7" ? r with { Subject = subject, Points = points } : r).ToList();

        var error = Assert.Throws<InvalidDataException>(() => LevelScenes.AddTo(new Dictionary<string, JsonObject>
        {
            ["scenes/courtyardmenu.json"] = CategoryMenuScene.Build("courtyardmenu", Category.ByKey("courtyard"), n => new CatalogueRow(45 + n, $"GC{n}", "courtyard", n, "flower", "9")),
        }, rows, ShippedContent.Folder));

        Assert.Contains("level 'GC7'", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void The_puzzle_menu_marks_the_courtyard_levels_and_the_courtyard_menu_opens_it()
    {
        var files = new Dictionary<string, JsonObject>
        {
            ["scenes/courtyardmenu.json"] = CategoryMenuScene.Build("courtyardmenu", Category.ByKey("courtyard"), n => new CatalogueRow(45 + n, $"GC{n}", "courtyard", n, "flower", "9")),
        };
        // AddTo's results are read back from the dictionary passed in, the courtyard menu
        // included.
        LevelScenes.AddTo(files, Rows, ShippedContent.Folder);

        var menu = SceneDocument.Of(files["scenes/courtyardpuzzles.json"]);
        var checker = menu.Single("ButtonColorChecker");
        Assert.Equal("gc", (string?)checker["keyPrefix"]);
        // The checker holds the paths of a grey and a coloured button for each level, and both
        // must open the same scene: 46 for n = 1, up to 63 for n = 18.
        for (var n = 1; n <= 18; n++)
        {
            var grey = (string)checker[$"puzzleBW{n}"]!;
            var colour = (string)checker[$"puzzleColor{n}"]!;
            Assert.Equal(45 + n, Opens(menu, grey));
            Assert.Equal(45 + n, Opens(menu, colour));
        }
        Assert.Equal(5, Opens(menu, "Canvas/Back"));
        Assert.Equal(10, Opens(SceneDocument.Of(files["scenes/courtyardmenu.json"]), "Canvas/Puzzles"));
    }
}

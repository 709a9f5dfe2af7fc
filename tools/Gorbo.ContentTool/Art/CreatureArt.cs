/*
 * Composes the figures from fixed shapes joined in painting order, with the ground at y 0 and up
 * as negative y. JungleScene paints leaves and vine first and then calls Monkey, so the monkey
 * stands in front. His raised hand at (-30, -320) matches the vine's course there, so a change to
 * either curve must be carried to the other. Tail, raised arm and vine are open curves drawn
 * twice, a wide ink stroke under a narrower coloured one; both copies need the same path data.
 */
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>Gorbo's friends on the category cards: a jungle monkey and a toy robot, each standing on (0,0).</summary>
public static class CreatureArt
{
    private const string Ink = Palette.Ink;
    /// <summary>
    /// Outline width for filled shapes. The name is also that of the imported Line method, which
    /// Robot can still call because a double constant isn't invocable.
    /// </summary>
    private const double Line = 6;
    /// <summary>
    /// Serves as fill for head and body and as stroke for tail and arm. There the ink stroke is 12
    /// to 14 units wider, leaving an edge of 6 or 7 on both sides.
    /// </summary>
    private const string Fur = "#b0763f";
    /// <summary>
    /// Lighter tone for the inner ears, the mask around eyes and mouth and, at 0.8 opacity over the
    /// fur, the belly.
    /// </summary>
    private const string Face = "#f4d1a6";

    /// <summary>The monkey holding on to a leafy vine, with bushes at his feet.</summary>
    public static string JungleScene() => Join(
        Scenery.Leaf(-150, 0, 150, -50, Palette.Leaf),
        Scenery.Leaf(-130, 0, 170, -20, Palette.Green),
        Scenery.Leaf(150, 0, 150, 50, Palette.Leaf),
        Scenery.Leaf(130, 0, 170, 20, Palette.Green),
        Path("M-240,-360 Q-30,-290 240,-370", "none", Ink, 22),
        Path("M-240,-360 Q-30,-290 240,-370", "none", Palette.Leaf, 10),
        Scenery.Leaf(-180, -338, 70, 160, Palette.Green),
        Scenery.Leaf(-110, -322, 60, 200, Palette.Leaf),
        Scenery.Leaf(80, -326, 70, 165, Palette.Green),
        Scenery.Leaf(170, -344, 60, 205, Palette.Leaf),
        Monkey());

    /// <summary>A round monkey with one arm up to hold on to something above him.</summary>
    public static string Monkey() => Join(
        Path("M40,-60 C110,-60 110,20 60,10 C30,4 40,-30 64,-24", "none", Ink, 20),
        Path("M40,-60 C110,-60 110,20 60,10 C30,4 40,-30 64,-24", "none", Fur, 8),
        Path("M-30,-190 C-40,-240 -40,-280 -30,-320", "none", Ink, 24),
        Path("M-30,-190 C-40,-240 -40,-280 -30,-320", "none", Fur, 10),
        Circle(-30, -320, 18, Fur, Ink, Line),
        Ellipse(0, -90, 66, 76, Fur, Ink, Line),
        Ellipse(0, -80, 40, 48, Face, extra: "opacity=\"0.8\""),
        Circle(-78, -196, 24, Fur, Ink, Line),
        Circle(78, -196, 24, Fur, Ink, Line),
        Circle(-78, -196, 12, Face),
        Circle(78, -196, 12, Face),
        Circle(0, -200, 76, Fur, Ink, Line),
        Path("M-56,-196 C-56,-250 -6,-250 0,-222 C6,-250 56,-250 56,-196 C56,-150 30,-138 0,-138 C-30,-138 -56,-150 -56,-196 Z", Face, Ink, 5),
        Circle(-22, -206, 10, Ink),
        Circle(22, -206, 10, Ink),
        Circle(-25, -210, 3.5, Palette.White),
        Circle(19, -210, 3.5, Palette.White),
        Path("M-20,-168 Q0,-150 20,-168", "none", Ink, 6),
        Ellipse(-40, -176, 10, 6, Palette.Cheek, extra: "opacity=\"0.8\""),
        Ellipse(40, -176, 10, 6, Palette.Cheek, extra: "opacity=\"0.8\""),
        Ellipse(-34, -14, 24, 14, Fur, Ink, Line),
        Ellipse(34, -14, 24, 14, Fur, Ink, Line));

    /// <summary>
    /// Limbs and antenna precede body and head, which hide their joints: the legs reach 10 units up
    /// behind the body, and the antenna starts 6 below the head's top edge. Paired parts mirror
    /// around x 0, so a right-hand box starts at minus the left x less its width, as in 150 - 44 =
    /// 106. The white eye glints both shift 6 to the left instead of mirroring.
    /// </summary>
    public static string Robot() => Join(
        Line(0, -300, 0, -340, Ink, 8),
        Circle(0, -348, 16, Palette.Red, Ink, Line),
        Circle(-5, -353, 5, Palette.White, extra: "opacity=\"0.7\""),
        Rect(-150, -170, 44, 100, 20, Palette.Steel, Ink, Line),
        Rect(106, -170, 44, 100, 20, Palette.Steel, Ink, Line),
        Circle(-128, -62, 22, Palette.Yellow, Ink, Line),
        Circle(128, -62, 22, Palette.Yellow, Ink, Line),
        Rect(-70, -60, 44, 60, 12, Palette.Darker(Palette.Steel, 0.15), Ink, Line),
        Rect(26, -60, 44, 60, 12, Palette.Darker(Palette.Steel, 0.15), Ink, Line),
        Rect(-106, -190, 212, 140, 30, Palette.Cyan, Ink, Line),
        Rect(-60, -160, 120, 70, 16, Palette.White, Ink, 5),
        Circle(-30, -125, 12, Palette.Red, Ink, 4),
        Circle(0, -125, 12, Palette.Yellow, Ink, 4),
        Circle(30, -125, 12, Palette.Green, Ink, 4),
        Rect(-116, -306, 232, 120, 36, Palette.Lighter(Palette.Steel, 0.25), Ink, Line),
        Rect(-90, -286, 180, 80, 24, "#2f3c5c", Ink, 5),
        Ellipse(-40, -250, 18, 20, Palette.Cyan),
        Ellipse(40, -250, 18, 20, Palette.Cyan),
        Circle(-46, -256, 6, Palette.White),
        Circle(34, -256, 6, Palette.White),
        Path("M-24,-222 Q0,-206 24,-222", "none", Palette.Cyan, 6),
        Circle(-124, -246, 14, Palette.Yellow, Ink, 5),
        Circle(124, -246, 14, Palette.Yellow, Ink, 5));
}

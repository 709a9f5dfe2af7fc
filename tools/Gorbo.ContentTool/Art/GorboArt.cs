/*
 * Turns a GorboPose into SVG markup. Draw stacks the parts from back to front in fixed
 * coordinates, asks Arm, Eye and Mouth for the parts that follow the pose, and wraps the result in
 * the squash transform. At calls Draw and then scales, turns and moves the figure into a picture.
 * The code holds no state between calls, so equal poses give equal drawings.
 */
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>
/// Draws Gorbo, the brand character, in a local box of <see cref="Width"/> x <see cref="Height"/> units with his
/// feet on the bottom edge. Called by every picture and video frame that shows him; place the result with
/// <see cref="Shape.Place"/> or <see cref="At"/>.
/// </summary>
public static class GorboArt
{
    /// <summary>
    /// The figure is built around x 120, half of this width, so paired x positions such as 94 and
    /// 146 add up to 240.
    /// </summary>
    public const double Width = 240;
    public const double Height = 264;
    private const double Line = 6;
    /// <summary>
    /// Pivot height for squashing, 18 units above the bottom of the box; the feet are centred 6
    /// above it.
    /// </summary>
    private const double FeetY = 246;

    /// <summary>Draws Gorbo with his feet centred on (x, groundY), scaled so that his full height is <paramref name="height"/>.</summary>
    public static string At(GorboPose pose, double x, double groundY, double height, double rotation = 0)
    {
        // Only the height sets the scale, so proportions stay: height 132 gives 0.5 and a box 120
        // wide.
        var scale = height / Height;
        // SVG applies the list from right to left: the bottom centre of the box moves to the
        // origin, then scaling and rotation happen there, then the move to (x, groundY). Another
        // order would swing him away from his ground point.
        return Group(Draw(pose), $"{Translate(x, groundY)} {Rotate(rotation)} {Scale(scale)} {Translate(-Width / 2, -Height)}");
    }

    public static string Draw(GorboPose pose)
    {
        var shade = Palette.Darker(pose.Body, 0.22);
        // Antennae and arms go in before the body, which hides their roots. A raise of 0 still
        // splays an arm 25 degrees outwards, and the right angle is negated to mirror the left.
        var parts = new List<string>
        {
            Antennae(pose.Body),
            Arm(pose.Body, 42, 166, 25 + pose.LeftArmRaise),
            Arm(pose.Body, 198, 166, -(25 + pose.RightArmRaise)),
        };
        parts.Add(Ellipse(86, FeetY - 6, 28, 15, shade, Palette.Ink, Line));
        parts.Add(Ellipse(154, FeetY - 6, 28, 15, shade, Palette.Ink, Line));
        // Painted after the feet so that it covers their upper halves; belly, gloss and face must
        // follow it.
        parts.Add(Path(BodyOutline, pose.Body, Palette.Ink, Line));
        parts.Add(Ellipse(120, 214, 54, 24, Palette.GorboBelly, extra: "opacity=\"0.75\""));
        parts.Add(Ellipse(78, 100, 13, 25, Palette.White, extra: $"opacity=\"0.45\" transform=\"{Rotate(35, 78, 100)}\""));
        parts.Add(Circle(100, 72, 6, Palette.White, extra: "opacity=\"0.5\""));
        parts.Add(Ellipse(64, 168, 15, 9, Palette.Cheek, extra: "opacity=\"0.85\""));
        parts.Add(Ellipse(176, 168, 15, 9, Palette.Cheek, extra: "opacity=\"0.85\""));
        parts.Add(Eye(pose, 94, 130, mirrored: false));
        parts.Add(Eye(pose, 146, 130, mirrored: true));
        parts.Add(Mouth(pose.Mouth));
        return Group(Join(parts), SquashTransform(pose.Squash));
    }

    /// <summary>
    /// Symmetrical around x 120, so an edit on one side needs its mirror (240 - x) on the other.
    /// </summary>
    private const string BodyOutline =
        "M120,50 C178,50 214,108 214,166 C214,218 172,244 120,244 C68,244 26,218 26,166 C26,108 62,50 120,50 Z";

    private static string SquashTransform(double squash)
    {
        // Widens as the height shrinks, keeping width squared times height constant: 0.81 gives
        // about 1.11. The squash must be above 0, since the root and division need it.
        var sx = 1 / Math.Sqrt(squash);
        return $"{Translate(Width / 2, FeetY)} {Scale(sx, squash)} {Translate(-Width / 2, -FeetY)}";
    }

    private static string Antennae(string body)
    {
        // Both curves are mirrored, but the tip glints below sit up and left on both sides.
        const string left = "M106,62 Q98,38 82,24";
        const string right = "M134,62 Q142,38 158,24";
        return Join(
            Path(left, "none", Palette.Ink, 14),
            Path(right, "none", Palette.Ink, 14),
            Path(left, "none", body, 5),
            Path(right, "none", body, 5),
            Circle(82, 24, 12, Palette.GorboTip, Palette.Ink, Line),
            Circle(158, 24, 12, Palette.GorboTip, Palette.Ink, Line),
            Circle(78, 20, 3.5, Palette.White, extra: "opacity=\"0.8\""),
            Circle(154, 20, 3.5, Palette.White, extra: "opacity=\"0.8\""));
    }

    /// <summary>A rounded arm hanging from a shoulder pivot; the rotation turns the downward arm clockwise.</summary>
    private static string Arm(string body, double pivotX, double pivotY, double rotation) =>
        Group(Rect(-15, -8, 30, 68, 15, body, Palette.Ink, Line), $"{Translate(pivotX, pivotY)} {Rotate(rotation)}");

    private static string Eye(GorboPose pose, double cx, double cy, bool mirrored)
    {
        // These two shapes return early, so blink and gaze have no effect on them.
        switch (pose.Eyes)
        {
            case GorboEyes.Happy:
                return Path($"M{Num.F(cx - 15)},{Num.F(cy + 6)} Q{Num.F(cx)},{Num.F(cy - 18)} {Num.F(cx + 15)},{Num.F(cy + 6)}", "none", Palette.Ink, 7);
            case GorboEyes.Closed:
                return Path($"M{Num.F(cx - 15)},{Num.F(cy)} Q{Num.F(cx)},{Num.F(cy + 14)} {Num.F(cx + 15)},{Num.F(cy)}", "none", Palette.Ink, 6);
        }
        // Near the end of a blink a single lid line replaces the flattened eye.
        if (pose.Blink > 0.8)
            return Path($"M{Num.F(cx - 16)},{Num.F(cy + 2)} Q{Num.F(cx)},{Num.F(cy + 10)} {Num.F(cx + 16)},{Num.F(cy + 2)}", "none", Palette.Ink, 6);

        var open = 1 - pose.Blink;
        // Negative looks up. The pose's own LookY is added to the base of whichever case applies.
        var lookY = pose.Eyes switch { GorboEyes.LookUp => -10, GorboEyes.Sad => 8, _ => 3 } + pose.LookY;
        // Turns each pupil 2 units towards the nose; with LookX 5 the shifts are 7 and 3.
        var lookX = pose.LookX + (mirrored ? -2 : 2);
        var px = cx + lookX;
        var py = cy + lookY * open;
        // White, pupil offset and glint shrink with the opening, while the pupil keeps full size
        // until Blink passes 0.3. At 0.5 the white is 12.5 high from its centre and the pupil
        // radius 9.2.
        var eye = Join(
            Ellipse(cx, cy, 20, 25 * open, Palette.White, Palette.Ink, 5),
            Circle(px, py, 11.5 * Math.Min(1, open + 0.3), Palette.Ink),
            Circle(px - 4, py - 5 * open, 4.5 * open, Palette.White));
        if (pose.Eyes != GorboEyes.Sad) return eye;

        // Sad brows lift at the inner end, over the nose.
        var inner = mirrored ? cx - 16 : cx + 16;
        var outer = mirrored ? cx + 18 : cx - 18;
        return Join(eye, Line(outer, cy - 30, inner, cy - 40, Palette.Ink, 6));
    }

    /// <summary>
    /// Grin repeats its path as a bare outline on top of fill and tongue. Smile has no case of its
    /// own and comes from the default.
    /// </summary>
    private static string Mouth(GorboMouth mouth) => mouth switch
    {
        GorboMouth.Grin => Join(
            Path("M95,164 Q120,167 145,164 Q143,198 120,198 Q97,198 95,164 Z", Palette.Mouth),
            Ellipse(120, 189, 12, 7, Palette.Tongue),
            Path("M95,164 Q120,167 145,164 Q143,198 120,198 Q97,198 95,164 Z", "none", Palette.Ink, 5)),
        GorboMouth.Oh => Ellipse(124, 176, 8, 10, Palette.Mouth, Palette.Ink, 5),
        GorboMouth.Sad => Path("M104,182 Q120,168 136,182", "none", Palette.Ink, 6),
        GorboMouth.Sleepy => Path("M111,172 Q120,178 129,172", "none", Palette.Ink, 5),
        _ => Path("M99,166 Q120,188 141,166", "none", Palette.Ink, 6),
    };
}

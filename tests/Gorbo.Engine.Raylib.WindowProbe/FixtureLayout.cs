using System.Numerics;

namespace Gorbo.Engine.Raylib.WindowProbe;

/// <summary>
/// Where the fixture scene puts things, in design pixels (1920x1080, origin top left), so the
/// test can look for them in the screenshot. Canvas units are these minus the centre, y up.
/// </summary>
public static class FixtureLayout
{
    /// <summary>The green square sprite: world (-5, 2), 2x2 units, i.e. 216 design pixels across.</summary>
    public static readonly Vector2 SquareCentre = new(420, 324);
    public const float SquareSide = 216;

    /// <summary>A blue square drawn in front of the green one (higher sorting order, earlier in the hierarchy).</summary>
    public static readonly Vector2 OverlapCentre = new(528, 432);

    /// <summary>A 1x3-unit bar, red at its top, turned 90 degrees counter-clockwise: it lies flat with red on the left.</summary>
    public static readonly Vector2 TurnedBarCentre = new(1000, 500);
    public const float TurnedBarLength = 324;

    public static readonly Vector2 TextCentre = new(960, 240);
    public static readonly Vector2 TextSize = new(900, 120);

    public static readonly Vector2 ButtonCentre = new(1460, 540);
    public const float ButtonSide = 200;

    /// <summary>A green square sprite showing only its left half (fill 0.5).</summary>
    public static readonly Vector2 HalfSquareCentre = new(1700, 200);

    /// <summary>A second button that is not interactable: grey and half transparent.</summary>
    public static readonly Vector2 DisabledButtonCentre = new(1740, 540);

    public static readonly Vector2 SliderCentre = new(1240, 760);
    public static readonly Vector2 SliderSize = new(800, 60);

    public static readonly Vector2 VideoCentre = new(460, 790);
    public static readonly Vector2 VideoSize = new(480, 270);

    /// <summary>A yellow scratch cover over a red image of the same size.</summary>
    public static readonly Vector2 ScratchCentre = new(1700, 930);
    public static readonly Vector2 ScratchSize = new(360, 220);

    /// <summary>The scratch shot's stroke, along the middle of the cover's left half; the brush reaches 60 pixels from it.</summary>
    public static readonly Vector2 StrokeFrom = new(1560, 930);
    public static readonly Vector2 StrokeTo = new(1700, 930);
    public const float BrushRadius = 60;

    /// <summary>Debug lines in the world, asked for in the first frame: one for 5 s, one for 0.2 s (gone by the screenshot).</summary>
    public static readonly Vector2 LastingLineFrom = new(40, 580);
    public static readonly Vector2 LastingLineTo = new(360, 580);
    public static readonly Vector2 BriefLineFrom = new(40, 620);
    public static readonly Vector2 BriefLineTo = new(360, 620);

    /// <summary>The two debug labels, stacked top-left, each 40 window pixels high.</summary>
    public const string FirstLabel = "Debug label";
    public const string SecondLabel = "Second";
    public const int LabelPixels = 40;

    public const string Message = "Hello Gorbo";
}

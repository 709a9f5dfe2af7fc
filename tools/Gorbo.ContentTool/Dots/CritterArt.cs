using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The two animal shapes most creatures are drawn from: a round face seen from the front (ears, muzzle, nose,
/// eyes) and a four-legged body seen from the side (body, legs, neck, head, tail). What makes each animal its
/// own (a mane, stripes, a trunk, horns) is painted by the recipe around or over them.
/// </summary>
public static class CritterArt
{
    public enum Ears { None, Round, Pointy, Long, Floppy, Small }

    /// <summary>A face-on animal head centred at (400, <paramref name="cy"/>), radius <paramref name="r"/>.</summary>
    public static Sketch Head(Sketch sketch, string fur, Ears ears, string inner, double cy = 430, double r = 230)
    {
        foreach (var side in new[] { -1, 1 }) AddEar(sketch, ears, fur, inner, side, cy, r);
        return sketch.Body(Curve.Circle(400, cy, r), fur).Gloss(400 - r * 0.55, cy - r * 0.55, r * 0.18, r * 0.1);
    }

    /// <summary>A muzzle patch, a nose and a smile on a head, with eyes above them.</summary>
    public static Sketch Face(Sketch sketch, double cy, double r, string? muzzle, string nose = Palette.Ink, double eyes = 0.28)
    {
        if (muzzle != null) sketch.Detail(Curve.Ellipse(400, cy + r * 0.35, r * 0.45, r * 0.33), muzzle, 0);
        sketch.Detail(Curve.Ellipse(400, cy + r * 0.2, r * 0.16, r * 0.11), nose, nose == Palette.Ink ? 0 : 9);
        return sketch.DotEye(400 - r * 0.4, cy - r * eyes, r * 0.1).DotEye(400 + r * 0.4, cy - r * eyes, r * 0.1)
            .Smile(400, cy + r * 0.38, r * 0.36, r * 0.12);
    }

    private static void AddEar(Sketch sketch, Ears ears, string fur, string inner, int side, double cy, double r)
    {
        var x = 400 + side * r * 0.72;
        var top = cy - r * 0.72;
        switch (ears)
        {
            case Ears.Round:
                sketch.Body(Curve.Circle(x, top, r * 0.36), fur).Detail(Curve.Circle(x, top, r * 0.18), inner, 9);
                break;
            case Ears.Small:
                sketch.Body(Curve.Circle(x, top + r * 0.1, r * 0.24), fur).Detail(Curve.Circle(x, top + r * 0.1, r * 0.12), inner, 9);
                break;
            case Ears.Pointy:
                sketch.Body(Curve.Closed(Node.Tip(x + side * r * 0.18, top - r * 0.5), new Node(x + side * r * 0.3, top + r * 0.3), new Node(x - side * r * 0.45, top + r * 0.2)), fur)
                    .Detail(Curve.Closed(Node.Tip(x + side * r * 0.12, top - r * 0.3), new Node(x + side * r * 0.17, top + r * 0.2), new Node(x - side * r * 0.25, top + r * 0.15)), inner, 9);
                break;
            case Ears.Long:
                sketch.Body(Curve.Ellipse(400 + side * r * 0.42, cy - r * 1.25, r * 0.26, r * 0.7, side * 8), fur)
                    .Detail(Curve.Ellipse(400 + side * r * 0.42, cy - r * 1.2, r * 0.12, r * 0.5, side * 8), inner, 9);
                break;
            case Ears.Floppy:
                sketch.Body(Curve.Ellipse(400 + side * r * 0.95, cy + r * 0.05, r * 0.3, r * 0.62, -side * 18), inner);
                break;
        }
    }

    /// <summary>
    /// A four-legged animal from the side, facing right: body at (<paramref name="bx"/>, <paramref name="by"/>),
    /// head at (<paramref name="hx"/>, <paramref name="hy"/>) joined by a neck, legs down to <paramref name="feet"/>.
    /// </summary>
    public static Sketch Side(Sketch sketch, string fur, double bx, double by, double brx, double bry, double hx, double hy, double hr,
        double feet, double leg = 56, string? hooves = null)
    {
        foreach (var lx in new[] { bx - brx * 0.62, bx - brx * 0.3, bx + brx * 0.35, bx + brx * 0.65 })
        {
            sketch.Body(Kit.Stick(leg, (lx, by), (lx, feet - leg / 2)), lx < bx - brx * 0.45 || lx > bx + brx * 0.5 ? fur : Palette.Darker(fur, 0.12));
            if (hooves != null) sketch.Detail(Box(lx - leg / 2, feet - leg * 0.9, leg, leg * 0.9, leg * 0.3), hooves, 9);
        }
        return sketch
            .Body(Kit.Stick(hr * 0.9, (bx + brx * 0.6, by - bry * 0.3), (hx - hr * 0.3, hy + hr * 0.3)), fur)
            .Body(Curve.Ellipse(bx, by, brx, bry), fur).Gloss(bx - brx * 0.4, by - bry * 0.5, brx * 0.2, bry * 0.12, -10)
            .Body(Curve.Ellipse(hx, hy, hr * 1.15, hr), fur);
    }
}

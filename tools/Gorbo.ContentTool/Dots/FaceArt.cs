using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>The friendly face of the creature subjects, in the same spirit as Gorbo's: big shiny eyes, a smile, rosy cheeks.</summary>
public static class FaceArt
{
    /// <summary>Adds two eyes <paramref name="apart"/> units apart around (x, y), a smile below them and cheeks, sized by <paramref name="eye"/>.</summary>
    public static Sketch Face(this Sketch sketch, double x, double y, double apart, double eye)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var ex = x + side * apart / 2;
            sketch.Detail(Curve.Ellipse(ex, y, eye, eye * 1.12), Palette.White, 9)
                .Mark(Curve.Circle(ex + eye * 0.18, y + eye * 0.12, eye * 0.62))
                .Detail(Curve.Circle(ex - eye * 0.06, y - eye * 0.2, eye * 0.22), Palette.White, 0);
        }
        var smile = y + eye * 1.7;
        return sketch
            .Line(Curve.Open(new Node(x - apart * 0.32, smile), new Node(x, smile + eye * 0.75), new Node(x + apart * 0.32, smile)), 9);
    }

    /// <summary>Rosy cheeks under the eyes, as a shine-like tint on the last part.</summary>
    public static Sketch Cheeks(this Sketch sketch, double x, double y, double apart, double size) => sketch
        .Tint(new Tint(Curve.Ellipse(x - apart / 2, y, size, size * 0.6), Palette.Cheek, 0.8))
        .Tint(new Tint(Curve.Ellipse(x + apart / 2, y, size, size * 0.6), Palette.Cheek, 0.8));
}

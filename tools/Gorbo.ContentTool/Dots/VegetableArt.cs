using Gorbo.ContentTool.Art;
using SkiaSharp;

namespace Gorbo.ContentTool.Dots;

/// <summary>The vegetables: a round cabbage, a corn cob in its husk and a red hot pepper.</summary>
public static class VegetableArt
{
    /// <summary>A cabbage: frilly dark outer leaves round a pale heart wrapped in two veined leaves.</summary>
    public static DotSubject Cabbage()
    {
        const double cx = 400, cy = 420, rx = 350, ry = 320;
        // Sixteen frilly lobes, every other one a big leaf tip that carries a dot; the creases between them are sharp.
        var outline = Enumerable.Range(0, 32).Select(i =>
        {
            var angle = (-90 + i * 11.25) * Math.PI / 180;
            var reach = i % 2 == 1 ? 0.89 : i % 4 == 0 ? 1 : 0.96;
            var node = new Node(cx + rx * reach * Math.Cos(angle), cy + ry * reach * Math.Sin(angle));
            return i % 2 == 0 ? node : node with { Corner = true };
        }).ToArray();
        var sketch = new Sketch("cabbage")
            .Body(Curve.Closed(outline), Palette.Leaf)
            .Shade(Curve.Combine(Curve.Ellipse(cx, cy, rx + 40, ry + 40), Curve.Ellipse(cx - 20, cy - 30, rx - 20, ry - 10)), 0.14);
        // Veins fan out from the heart and bend a little, as on a real outer leaf.
        for (var i = 0; i < 8; i++)
        {
            var angle = (-90 + i * 45) * Math.PI / 180;
            Node At(double reach, double turn) => new(cx + rx * reach * Math.Cos(angle + turn), cy + ry * reach * Math.Sin(angle + turn));
            sketch.Line(Curve.Open(At(0.62, 0), At(0.74, 0.06), At(0.86, 0.05)), 9);
        }
        return sketch
            .Body(Curve.Ellipse(cx, cy + 10, 236, 226), "#c6efa0")
            .Shine(Curve.Ellipse(cx - 40, cy - 150, 70, 22, -8), 0.55)
            .Line(Curve.Open(new Node(cx - 60, cy - 130), new Node(cx + 10, cy - 60), new Node(cx + 20, cy + 40)), 8)
            .Detail(Curve.Closed(new Node(cx - 236, cy + 10), new Node(cx - 170, cy - 160), new Node(cx - 60, cy - 212), new Node(cx - 100, cy - 40),
                new Node(cx - 40, cy + 120), new Node(cx + 60, cy + 236), new Node(cx - 100, cy + 220), new Node(cx - 200, cy + 130)), Palette.Green)
            .Line(Curve.Open(new Node(cx - 30, cy + 200), new Node(cx - 130, cy + 80), new Node(cx - 150, cy - 80)), 8)
            .Detail(Curve.Closed(new Node(cx + 236, cy + 10), new Node(cx + 190, cy - 130), new Node(cx + 110, cy - 190), new Node(cx + 140, cy - 20),
                new Node(cx + 90, cy + 140), new Node(cx - 20, cy + 236), new Node(cx + 120, cy + 210), new Node(cx + 210, cy + 120)), Palette.Lighter(Palette.Green, 0.12))
            .Line(Curve.Open(new Node(cx + 40, cy + 210), new Node(cx + 160, cy + 90), new Node(cx + 180, cy - 60)), 8)
            .Dots(Enumerable.Range(0, 8).Select(i => outline[i * 4]).ToArray())
            .Build();
    }

    /// <summary>A corn cob with rows of kernels, its green husk leaves opening out at the bottom and a short stalk.</summary>
    public static DotSubject Corn()
    {
        var cob = Curve.Closed(new Node(400, 40), new Node(482, 72), new Node(532, 180), new Node(548, 330), new Node(534, 470), new Node(494, 560),
            new Node(400, 594), new Node(306, 560), new Node(266, 470), new Node(252, 330), new Node(268, 180), new Node(318, 72));
        var sketch = new Sketch("corn")
            .Body(Shapes.Band(46, new Node(400, 700), new Node(397, 752)), Palette.WoodDark)
            .Body(cob, Palette.Gold);
        foreach (var kernel in Kernels(cob)) sketch.Detail(kernel, Palette.Yellow, 7);
        return sketch
            .Body(Shapes.Leaf(new Node(400, 730), new Node(720, 300), 220, 40), Palette.Leaf)
            .Line(Curve.Open(new Node(420, 700), new Node(570, 520), new Node(680, 340)), 8)
            .Body(Shapes.Leaf(new Node(400, 730), new Node(80, 300), 220, -40), Palette.Green)
            .Line(Curve.Open(new Node(380, 700), new Node(230, 520), new Node(120, 340)), 8)
            .Body(Shapes.Leaf(new Node(400, 740), new Node(450, 450), 150, -20), Palette.Lighter(Palette.Green, 0.1))
            .Shine(Curve.Ellipse(410, 600, 10, 60, 8), 0.4)
            .Dots(new Node(400, 40), new Node(532, 180), new Node(563, 349), new Node(720, 300), new Node(610, 600), new Node(397, 776),
                new Node(190, 600), new Node(80, 300), new Node(268, 180))
            .Build();
    }

    /// <summary>A red chilli curving down to a curled tip, with a green cap and a hooked stalk.</summary>
    public static DotSubject HotPepper()
    {
        return new Sketch("hotpepper")
            .Body(Shapes.Band(34, new Node(276, 190), new Node(262, 110), new Node(220, 62), new Node(160, 52)), Palette.Leaf)
            .Body(Curve.Closed(new Node(300, 180), new Node(470, 290), new Node(590, 450), new Node(680, 560), Node.Tip(745, 500), new Node(740, 600),
                new Node(650, 670), new Node(510, 650), new Node(350, 520), new Node(230, 360), new Node(200, 250)), Palette.Red)
            .Shade(Curve.Closed(new Node(200, 330), new Node(340, 560), new Node(520, 700), new Node(740, 700), new Node(640, 640), new Node(480, 590),
                new Node(330, 450)), 0.16)
            .ShineStroke(Curve.Open(new Node(350, 300), new Node(450, 380), new Node(540, 490)), 26, 0.55)
            .Body(Curve.Closed(new Node(180, 240), new Node(220, 160), new Node(320, 140), new Node(380, 186), Node.Tip(350, 236), new Node(320, 230),
                Node.Tip(290, 286), new Node(262, 250), Node.Tip(214, 290)), Palette.Green)
            .Shine(Curve.Ellipse(260, 176, 30, 10, -16), 0.5)
            .Dots(new Node(145, 52), new Node(380, 186), new Node(560, 410), new Node(745, 500), new Node(640, 670), new Node(440, 600),
                new Node(250, 390), new Node(185, 240))
            .Build();
    }

    /// <summary>Rows of kernels that fit inside the cob, narrowing with it towards the top and the bottom.</summary>
    private static IEnumerable<string> Kernels(string cob)
    {
        using var shape = Silhouette.Parse(cob);
        for (var y = 96.0; y < 570; y += 44)
        {
            var left = Enumerable.Range(200, 200).Select(x => (double)x).First(x => shape.Contains((float)x, (float)y));
            var right = 800 - left;
            var inset = (right - left - 24) / 5;
            for (var column = 0; column < 5; column++)
            {
                var x = left + 12 + inset * (column + 0.5);
                var (kx, ky) = (inset * 0.42, 18.0);
                if (new[] { (x - kx, y), (x + kx, y), (x, y - ky), (x, y + ky) }.All(p => shape.Contains((float)p.Item1, (float)p.Item2)))
                    yield return Curve.Ellipse(x, y, kx, ky);
            }
        }
    }
}

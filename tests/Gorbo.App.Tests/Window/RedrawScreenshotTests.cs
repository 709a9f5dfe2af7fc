using Gorbo.App.Tests.Support;
using SkiaSharp;

namespace Gorbo.App.Tests.Window;

/// <summary>
/// The shipped game in a window, drawing only when something changed and from its cached layer,
/// looks the same as the same screen drawn anew and whole: at each screenshot of a tour through
/// the menu, a swipe, a category grid, a level with its hint ring and hand moving, a held button,
/// the parents' gate and the parents' area, the picture on screen (the last drawing) is the one
/// drawn whole at that moment, to a rounding of the colours. A frame the window wrongly left undrawn, or a layer
/// that kept something that moved, shows as a difference.
/// </summary>
public sealed class RedrawScreenshotTests : IDisposable
{
    // With --seed 1 the gate's first question is answered wrong by button 1, the second right.
    private const string Tour = """
        wait 4.7
        expect scene menuselect
        screenshot menu.png
        drag Canvas/Pages/Panels/house/Card to -5,0
        wait 1
        screenshot menu-swiped.png
        tap Canvas/Pages/Panels/courtyard/Card
        wait 1.5
        expect scene courtyardmenu
        screenshot grid.png
        tap Canvas/Grid/Level7/Todo
        wait 1.5
        expect scene GC7
        screenshot level.png
        wait 2.3
        screenshot level-hint.png
        wait 0.45
        screenshot level-hint-later.png
        press Canvas/Back
        wait 0.2
        screenshot level-back-held.png
        release
        wait 1
        expect scene courtyardmenu
        tap Canvas/Back
        wait 1.5
        expect scene menuselect
        tap Canvas/Parents
        wait 1
        screenshot gate.png
        press Canvas/GatePanel/Answer1
        wait 1.6
        release
        wait 3.1
        press Canvas/GatePanel/Answer1
        wait 1.6
        release
        wait 1
        expect scene parentscall
        screenshot parents.png
        quit
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_screen_on_screen_is_the_screen_drawn_whole()
    {
        var script = folder.Write("tour.script", Tour);
        var data = Path.Combine(folder.Path, "data");

        var (code, errors) = ChildProgram.Run(ChildProgram.Shipped,
            ["--windowed", "--quiet", "--seed", "1", "--data-dir", data, "--script", script],
            new Dictionary<string, string?> { ["GORBO_SCREENSHOT_WHOLE"] = "1", ["GORBO_REDRAW"] = null });

        Assert.True(code == 0, errors);
        var shots = Directory.GetFiles(folder.Path, "*.png").Where(f => !f.EndsWith(".whole.png", StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(9, shots.Count);
        var different = shots.Select(shot => (Name: Path.GetFileName(shot), Pixels: PixelsApart(shot, Path.ChangeExtension(shot, ".whole.png")))).Where(d => d.Pixels > 0).ToList();
        Assert.True(different.Count == 0, $"on screen and drawn whole differ: {string.Join(", ", different.Select(d => $"{d.Name} ({d.Pixels} pixels)"))}");
    }

    // Pixels whose colour differs by more than a rounding: the layer is blended into a texture of
    // another pixel format than the window's, which may round a channel by a step or two.
    private static int PixelsApart(string a, string b)
    {
        const int Rounding = 6;
        using var first = SKBitmap.Decode(a);
        using var second = SKBitmap.Decode(b);
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        var apart = 0;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (p, q) = (first.GetPixel(x, y), second.GetPixel(x, y));
                if (Math.Abs(p.Red - q.Red) > Rounding || Math.Abs(p.Green - q.Green) > Rounding || Math.Abs(p.Blue - q.Blue) > Rounding)
                {
                    apart++;
                }
            }
        }
        return apart;
    }
}

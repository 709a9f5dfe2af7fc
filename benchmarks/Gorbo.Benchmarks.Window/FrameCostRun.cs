/*
 * Opens a window and times the same scene drawn in two ways: by the engine's frame loop with its
 * renderer, and by PlainScene, a list of textures and texts taken from that world. Frame wraps one
 * frame of either kind and returns the CPU time used between BeginDrawing and EndDrawing; Measure
 * averages many such frames and adds the wall time. Run warms both up, alternates their rounds and
 * reports the medians. The window must be open before anything loads a texture or font, and must
 * outlive them all.
 */
using System.Diagnostics;
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// Cost of one frame of the bench scene at 1920x1080: the window host's update and drawing
/// (the engine's frame loop with the scene renderer, as the host runs them between BeginDrawing
/// and EndDrawing) against a plain raylib loop drawing the same textures at the same places.
/// </summary>
internal static class FrameCostRun
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 300;
    private const int Rounds = 5;

    public static void Run(WorldServices services)
    {
        // The flag only takes effect on a window opened after it, so it comes before InitWindow.
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(1920, 1080, "Gorbo benchmark");
        // Zero means no frame limit; with one, EndDrawing would wait and the wall time would show
        // the limit, not the cost.
        SetTargetFPS(0);
        var world = new World(services);
        var loop = new FrameLoop(world);
        BenchScene.Build(world);
        var renderer = new SceneRenderer(world);
        var viewport = Viewport.For(GetScreenWidth(), GetScreenHeight());
        // The frame loop gets no draw callback here, so this is the cost of updating alone.
        var update = Measure(() => loop.RunFrame(HeadlessHost.FrameSeconds));
        Action hostFrame = () => loop.RunFrame(HeadlessHost.FrameSeconds, () => renderer.Draw(viewport));
        WarmUp(hostFrame);
        // The positions are copied once, so the plain loop does no scene work while it is
        // measured.
        var plain = PlainScene.From(world, viewport);
        WarmUp(plain.Draw);
        // Alternating rounds, medians: the software renderer under Xvfb makes single runs noisy.
        var hostRounds = new List<(double CpuMs, double WallMs)>();
        var bareRounds = new List<(double CpuMs, double WallMs)>();
        for (var round = 0; round < Rounds; round++)
        {
            hostRounds.Add(Measure(hostFrame));
            bareRounds.Add(Measure(plain.Draw));
        }
        Console.WriteLine($"rasters made by the host: {renderer.Textures.RastersMade}, textures cached: {renderer.Textures.Cache.Count}");
        // Textures and the font belong to the window's OpenGL context, so both owners are disposed
        // before CloseWindow.
        renderer.Dispose();
        plain.Dispose();
        CloseWindow();
        // CPU and wall medians are taken separately and may come from different rounds.
        var host = (Median(hostRounds.Select(r => r.CpuMs)), Median(hostRounds.Select(r => r.WallMs)));
        var bare = (Median(bareRounds.Select(r => r.CpuMs)), Median(bareRounds.Select(r => r.WallMs)));

        Console.WriteLine($"engine update alone (frame loop, nothing drawn), main-thread CPU ms/frame: {update.CpuMs:0.000}");
        Report("update+draw, main-thread CPU ms/frame", host.Item1, bare.Item1);
        Report("whole frame incl. EndDrawing, wall ms/frame", host.Item2, bare.Item2);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // Index 2 of 5 rounds is the middle value, so one or two slow rounds don't shift the
        // result far.
        return sorted[sorted.Length / 2];
    }

    private static (double CpuMs, double WallMs) Measure(Action frame)
    {
        // A few frames first: textures the cache let go while the other loop ran come back here.
        for (var i = 0; i < 10; i++)
        {
            Frame(frame);
        }
        var cpu = 0.0;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // CPU time is summed in seconds frame by frame: 0.6 s over 300 frames gives 2 ms a
            // frame.
            cpu += Frame(frame);
        }
        return (cpu * 1000 / MeasuredFrames, wall.Elapsed.TotalMilliseconds / MeasuredFrames);
    }

    private static void WarmUp(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(frame);
        }
    }

    private static double Frame(Action frame)
    {
        BeginDrawing();
        var start = ThreadCpu.Seconds();
        frame();
        // Both loops hand their batched quads to OpenGL inside the measured time (the host's
        // scissor already does), so the comparison is draw calls against draw calls.
        Rlgl.DrawRenderBatchActive();
        // The reading stops before EndDrawing, so the buffer swap is missing from the CPU figure;
        // the wall clock in Measure runs across it.
        var used = ThreadCpu.Seconds() - start;
        EndDrawing();
        return used;
    }

    private static void Report(string what, double host, double bare) =>
        Console.WriteLine($"{what}: window host {host:0.000}, plain raylib {bare:0.000}, ratio {host / bare:0.00}");

    /// <summary>The bench scene flattened to textures and rectangles, drawn with nothing but raylib calls.</summary>
    private sealed class PlainScene : IDisposable
    {
        /// <summary>
        /// Every quad owns its texture, even where two show the same picture, so Dispose can unload
        /// each entry exactly once.
        /// </summary>
        private readonly List<(Texture2D Texture, Rectangle Dest)> quads = new();
        private readonly List<(string Text, Vector2 At)> texts = new();
        private readonly Font font;

        private PlainScene(Font font)
        {
            this.font = font;
        }

        public static PlainScene From(World world, Viewport viewport)
        {
            var fontFile = FontSet.FindIn(world.Resources.ContentRoot)!;
            // No character list and a count of 0 make raylib load its default set of characters.
            var plain = new PlainScene(LoadFontEx(fontFile, 32, null!, 0));
            using var rasterizer = new PictureRasterizer();
            var camera = world.FindFirst<Camera>()!;
            // Quads are drawn in list order, so lower sorting orders go in first and end up
            // beneath. The sort is stable, so equal orders keep the order in which the world
            // returns them.
            foreach (var sprite in world.FindAll<Sprite>().OrderBy(s => s.sortingOrder))
            {
                // World units become pixels, then window pixels through the viewport's scale.
                var size = sprite.size * Camera.PixelsPerUnit * viewport.Scale;
                var centre = viewport.ToWindow(camera.WorldToScreenPoint(sprite.Object.Position));
                plain.Add(rasterizer, sprite.picture!.Path!, centre, size);
            }
            foreach (var widget in world.FindAll<Widget>())
            {
                var (c, s) = widget.CanvasRect();
                var centre = viewport.ToWindow(PointerDispatcher.ToScreen(c));
                // An image without a picture adds no quad, because there is nothing to rasterize.
                if (widget is Gorbo.Engine.UI.Image { picture: { } picture })
                {
                    plain.Add(rasterizer, picture.Path!, centre, s * viewport.Scale);
                }
                else if (widget is Text text)
                {
                    plain.texts.Add((text.text, centre));
                }
            }
            return plain;
        }

        public void Draw()
        {
            ClearBackground(Raylib_cs.Color.Black);
            DrawRectangle(0, 0, GetScreenWidth(), GetScreenHeight(), Raylib_cs.Color.SkyBlue);
            foreach (var (texture, dest) in quads)
            {
                DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, Raylib_cs.Color.White);
            }
            // Texts are drawn after all quads, so no picture covers them.
            foreach (var (text, at) in texts)
            {
                DrawTextEx(font, text, at, 27, 0, Raylib_cs.Color.Black);
            }
        }

        public void Dispose()
        {
            foreach (var (texture, _) in quads)
            {
                UnloadTexture(texture);
            }
            UnloadFont(font);
        }

        private unsafe void Add(PictureRasterizer rasterizer, string path, Vector2 centre, Vector2 size)
        {
            // Rasterized at the drawn size rounded up to whole pixels: a width of 150.2 gives a
            // 151-pixel raster, which Draw then fits into the exact rectangle.
            var raster = rasterizer.Rasterize(path, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y))!;
            // The array is pinned because raylib reads it through a raw pointer. The upload copies
            // the pixels to the graphics card, so the pin can end with the block. The memory
            // belongs to the runtime, so the image must not be passed to UnloadImage.
            fixed (byte* pixels = raster.Pixels)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                // The rectangle starts at its top left corner: centre 100 with size 40 starts at
                // 80.
                quads.Add((LoadTextureFromImage(image), new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y)));
            }
        }
    }
}

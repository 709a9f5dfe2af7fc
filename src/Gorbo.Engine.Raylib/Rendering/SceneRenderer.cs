using System.Numerics;
using Gorbo.Engine.Raylib.Debugging;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Gorbo.Engine.UI.Image;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world into the window once per frame (inside BeginDrawing/EndDrawing): black bars,
/// the camera's background over the design area, sprites, canvases, the toast, then the debug views. Owns the
/// picture textures and fonts, which need the window's graphics context once drawing starts:
/// it may be created before the window opens, and must be disposed before the window closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly World world;
    private readonly DrawList list = new();
    private readonly Dictionary<Image, Texture2D> videoFrames = new();
    private readonly AppTypefaces typefaces;
    private readonly PictureRasterizer rasterizer;
    private readonly FontSet fonts;
    private readonly WorldLayer worldLayer;
    private readonly CanvasLayer canvasLayer;
    private readonly ToastPainter toast;
    private readonly FocusRingPainter focusRing = new();
    private readonly ScratchPainter scratch;
    private long draws;
    private Scene? drawnScene;
    private long swapDraw;
    private double swapTime;

    /// <summary>A renderer for <paramref name="world"/>, whose debug pass goes through <paramref name="debugDraw"/>.</summary>
    /// <param name="world">The world drawn.</param>
    /// <param name="debugDraw">The world's debug drawing, made with its clock before the world existed.</param>
    /// <param name="fontFile">The app font, or null for the content folder's.</param>
    public SceneRenderer(World world, RaylibDebugDraw debugDraw, string? fontFile = null)
    {
        this.world = world;
        var fontFolder = world.Resources.ContentRoot is { } root ? Path.Combine(root, "fonts") : null;
        typefaces = new AppTypefaces(fontFolder is not null && Directory.Exists(fontFolder) ? Directory.GetFiles(fontFolder, "*.ttf") : []);
        rasterizer = new PictureRasterizer(typefaces);
        Textures = new PictureTextures(rasterizer, new TextureCache(TextureUpload.Unload), TextureUpload.FromRaster, world.Log);
        fonts = new FontSet(fontFile ?? FontSet.FindIn(world.Resources.ContentRoot));
        if (!fonts.HasAppFont)
        {
            world.Log.Warning("No font in the content folder: texts use raylib's built-in font");
        }
        var text = new TextPainter(fonts);
        worldLayer = new WorldLayer(Textures);
        scratch = new ScratchPainter(Textures, world.Log);
        canvasLayer = new CanvasLayer(new WidgetPainter(Textures, text, scratch));
        toast = new ToastPainter(text);
        DebugDraw = debugDraw;
    }

    public PictureTextures Textures { get; }

    /// <summary>Parsed pictures kept, for the resource report.</summary>
    public int ParsedPictures => rasterizer.ParsedCount;

    /// <summary>Scratch mask textures held, for the resource report.</summary>
    public int ScratchMasks => scratch.MaskCount;

    /// <summary>The debug drawing this renderer shows on top of each drawing.</summary>
    public RaylibDebugDraw DebugDraw { get; }

    /// <summary>
    /// Starts reading all of the app's pictures in the background, so later scenes find them
    /// parsed; the host calls it once the first scene is on screen, where it no longer competes.
    /// </summary>
    public void PreloadPictures() =>
        rasterizer.Preload(world.Resources.Names.Select(n => world.Resources.Load<Picture>(n)?.Path).OfType<string>());

    /// <summary>
    /// Starts parsing the pictures a scene file names on worker threads, and rasterising those
    /// whose drawn size the file tells for a window of <paramref name="viewport"/> (when known):
    /// the host calls it with the first scene while the window is still being created, which
    /// takes about as long.
    /// </summary>
    public void PrepareScene(string sceneFile, Viewport? viewport)
    {
        var pictures = ScenePictures.Of(sceneFile, world.Resources);
        rasterizer.Preload(pictures.Select(p => p.Picture.Path!).Distinct(StringComparer.Ordinal), Math.Max(2, Environment.ProcessorCount - 1));
        if (viewport is { IsDrawable: true } window)
        {
            Prefetch(pictures, window);
        }
    }

    /// <summary>
    /// Gets a scene that is coming next ready while the current one plays: the rasters of the
    /// pictures among <paramref name="names"/> (its text values, from <see cref="ScenePictures.NamesIn"/>)
    /// are asked for at the sizes they will have in a window of <paramref name="viewport"/>.
    /// </summary>
    public void PrepareSceneAhead(IEnumerable<(string Name, Vector2? Size)> names, Viewport viewport)
    {
        if (viewport.IsDrawable)
        {
            Prefetch(ScenePictures.Resolve(names, world.Resources), viewport);
        }
    }

    private void Prefetch(IEnumerable<(Picture Picture, Vector2? DesignSize)> pictures, Viewport window)
    {
        foreach (var (picture, size) in pictures)
        {
            if (size is { } design)
            {
                Textures.Prefetch(picture, design.X * window.Scale, design.Y * window.Scale, PictureLook.Normal);
            }
        }
    }

    /// <summary>
    /// Draws the first frame the user sees: asks for every picture's raster, waits for them (at
    /// most <paramref name="longest"/>), then draws, so the first picture shown is the whole scene.
    /// </summary>
    public void DrawFirst(Viewport viewport, TimeSpan longest)
    {
        Draw(viewport);
        Textures.WaitForPending(longest);
        Draw(viewport);
    }

    public void Draw(Viewport viewport)
    {
        var now = world.Clock.Now;
        // Counted per drawing, not per game frame: a screenshot redraws without a frame running.
        var time = GetTime();
        Textures.BeginFrame(++draws, time);
        ReleaseLeftBehind(time);
        scratch.BeginFrame(draws);
        PictureBlend.Straight();
        ClearBackground(Raylib_cs.Color.Black);
        if (!viewport.IsDrawable)
        {
            return;
        }
        list.Collect(world);
        var area = viewport.DesignArea;
        // Clipping to the design area matters only where black bars are left; each change of
        // the scissor ends raylib's batch, one draw call more.
        var (x, y, width, height) = ((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        var clipped = x > 0 || y > 0 || width < viewport.WindowWidth || height < viewport.WindowHeight;
        if (clipped)
        {
            BeginScissorMode(x, y, width, height);
        }
        if (list.Camera is { } camera)
        {
            DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), RaylibColor.From(camera.background));
            worldLayer.Draw(list, camera, viewport);
        }
        CollectVideoFrames();
        canvasLayer.Draw(list, viewport, now.GameTime, videoFrames);
        toast.Draw(world.Ui, now.GameTime, viewport);
        PictureBlend.Straight();
        DebugDraw.DrawPass(world, fonts, list.DebugGuis, list.Camera, viewport);
        focusRing.Draw(world, now.RealTime, viewport);
        if (clipped)
        {
            EndScissorMode();
        }
    }

    // A scene swapped out keeps its textures for the idle time; menus passed through in a second
    // (a card tapped, the next menu, its first level) would then hold three scenes' pictures at
    // once. Two drawings into the new scene, the textures it has not drawn go.
    private void ReleaseLeftBehind(double time)
    {
        var scene = world.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, drawnScene))
        {
            drawnScene = scene;
            (swapDraw, swapTime) = (draws, time);
        }
        else if (draws == swapDraw + 2)
        {
            Textures.Cache.KeepOnlyDrawnSince(swapTime);
        }
    }

    public void Dispose()
    {
        scratch.Dispose();
        Textures.Dispose();
        fonts.Dispose();
        rasterizer.Dispose();
        typefaces.Dispose();
    }

    // A video's target image shows the video's frame, or nothing until there is one: drawn as
    // a plain image it would be a white box while the decoder starts.
    private void CollectVideoFrames()
    {
        videoFrames.Clear();
        foreach (var video in list.Videos)
        {
            if (video.targetImage is { } target)
            {
                videoFrames[target] = video.Playback is IVideoTexture playback && playback.TryGetTexture(out var texture) ? texture : default;
            }
        }
    }
}

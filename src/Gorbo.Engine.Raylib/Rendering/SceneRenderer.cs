using System.Numerics;
using Gorbo.Engine.Raylib.Debugging;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Gorbo.Engine.UI.Image;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world into the window: black bars, the camera's background over the design area,
/// sprites, canvases, the toast, then the debug views. Each frame the drawing is first recorded
/// (<see cref="Record"/>), which tells whether it differs from the last one shown
/// (<see cref="PictureChanged"/>); <see cref="Present"/> then draws it (inside
/// BeginDrawing/EndDrawing), what did not move from a cached layer; or, where the window keeps
/// its last frame (<see cref="BackBufferKept"/>), only inside the rectangles that changed
/// (<see cref="DamageArea"/>), over that frame. Owns the
/// picture textures and fonts, which need the window's graphics context once drawing starts:
/// it may be created before the window opens, and must be disposed before the window closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly World world;
    private readonly DrawList list = new();
    private readonly Dictionary<Image, VideoFrameTexture> videoFrames = new();
    private readonly DrawRecorder recorder = new();
    private readonly List<DrawCommand> shown = new();
    private readonly LayerCache layer = new();
    private long recordedGeneration;
    private long shownGeneration = -1;
    private bool sceneChanged;
    private bool backBufferHoldsShown;
    private List<Rectangle> changedAreas = new();
    private readonly AppTypefaces typefaces;
    private readonly PictureRasterizer rasterizer;
    private readonly FontSet fonts;
    private readonly WorldLayer worldLayer;
    private readonly CanvasLayer canvasLayer;
    private readonly ToastPainter toast;
    private readonly FocusRingPainter focusRing = new();
    private IDisposable? focusRingFrames;
    private readonly ScratchPainter scratch;
    private long draws;
    private Scene? drawnScene;
    private long swapDraw;
    private double swapTime;
    private long swapPictureUses;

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
        var text = new TextPainter(fonts, recorder);
        worldLayer = new WorldLayer(Textures, recorder);
        scratch = new ScratchPainter(Textures, world.Log, recorder);
        canvasLayer = new CanvasLayer(new WidgetPainter(Textures, text, scratch, recorder));
        toast = new ToastPainter(text, recorder);
        DebugDraw = debugDraw;
        // Raised on the thread that swaps scenes, which may be a worker before the first frame:
        // the layer's texture is freed at the next drawing, on the main thread.
        world.Scenes.SceneLoaded += _ => sceneChanged = true;
    }

    public PictureTextures Textures { get; }

    /// <summary>Parsed pictures kept, for the resource report.</summary>
    public int ParsedPictures => rasterizer.ParsedCount;

    /// <summary>Scratch mask textures held, for the resource report.</summary>
    public int ScratchMasks => scratch.MaskCount;

    /// <summary>The debug drawing this renderer shows on top of each drawing.</summary>
    public RaylibDebugDraw DebugDraw { get; }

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
        RecordFirst(viewport, longest);
        Present(viewport);
    }

    /// <summary>Records the first frame the user sees, having asked for every picture's raster and waited for them (at most <paramref name="longest"/>).</summary>
    public void RecordFirst(Viewport viewport, TimeSpan longest)
    {
        Record(viewport);
        Textures.WaitForPending(longest);
        Record(viewport);
    }

    /// <summary>
    /// False makes every drawing draw the whole frame, with no cached layer: the way to compare
    /// drawing on change against drawing everything.
    /// </summary>
    public bool UseLayers
    {
        get => layer.Enabled;
        set
        {
            layer.Enabled = value;
            layer.Release();
        }
    }

    /// <summary>
    /// True when the window's back buffer still holds the last frame after it is shown (as a
    /// software renderer's does), so a frame can be drawn only where it changed. False (the
    /// default) draws every frame whole, which a graphics card does at no cost to the processor.
    /// </summary>
    public bool BackBufferKept { get; set; }

    /// <summary>
    /// False when the window's framebuffer is multisampled, which pixels cannot be copied into:
    /// the cached layer and video frames are then drawn as textures.
    /// </summary>
    public bool CopiesAllowed
    {
        get => layer.CopyAllowed;
        set => layer.CopyAllowed = recorder.CopiesAllowed = value;
    }

    /// <summary>True when the back buffer holds exactly the last drawing shown, nothing drawn over it.</summary>
    public bool BackBufferHoldsShown => backBufferHoldsShown;

    /// <summary>True when the last drawing was made only inside what changed.</summary>
    public bool LastDrawingPartial { get; private set; }

    /// <summary>
    /// Where the last drawing changed the window, when it was made only there and nothing was
    /// drawn over it elsewhere; null when the whole frame is to be shown.
    /// </summary>
    public IReadOnlyList<Rectangle>? ChangedAreas => LastDrawingPartial && backBufferHoldsShown ? changedAreas : null;

    /// <summary>
    /// Says the back buffer no longer holds the last drawing (something else was drawn into it,
    /// the window changed, a drawing failed): the next drawing is whole.
    /// </summary>
    public void ForgetBackBuffer() => backBufferHoldsShown = false;

    /// <summary>Steps of the last drawing that came from the cached layer, for tests and benchmarks.</summary>
    public int LayeredSteps => layer.LayeredSteps;

    /// <summary>Render textures held for cached layers: 0 or 1.</summary>
    public int LayerTextures => layer.TextureCount;

    /// <summary>
    /// True when the last recording would put other pixels on screen than the last drawing shown:
    /// a step moved, appeared or went, or a texture was freed since (whose id a new one may reuse).
    /// </summary>
    public bool PictureChanged => recordedGeneration != shownGeneration || !DrawRecorder.Same(recorder.Commands, shown);

    /// <summary>True while debug views or lines are showing, which are drawn directly in every frame.</summary>
    public bool HasDebugViews => list.DebugGuis.Count > 0 || DebugDraw.LineCount > 0;

    /// <summary>Records and draws a frame in one go (inside BeginDrawing/EndDrawing).</summary>
    public void Draw(Viewport viewport)
    {
        Record(viewport);
        Present(viewport);
    }

    /// <summary>Draws the last recording (inside BeginDrawing/EndDrawing); it becomes the drawing shown.</summary>
    public void Present(Viewport viewport)
    {
        if (sceneChanged)
        {
            sceneChanged = false;
            layer.Release();
        }
        LastDrawingPartial = TryPresentChangesOnly();
        if (!LastDrawingPartial)
        {
            layer.Present(recorder, recorder.Commands, shown, recordedGeneration);
        }
        recorder.CopyTo(shown);
        shownGeneration = recordedGeneration;
        // The focus ring and debug views are drawn over the drawing, outside what is compared.
        var overlaid = HasDebugViews || FocusRingPainter.IsAnimating(world.Pointer.Focus);
        if (viewport.IsDrawable)
        {
            DrawDebugViews(viewport);
        }
        backBufferHoldsShown = BackBufferKept && !overlaid;
    }

    // Over the last drawing, still in the back buffer, the steps drawn again inside each changed
    // rectangle make the new one. A texture freed since may have lent its id to another, whose
    // steps would compare equal: that drawing is whole.
    private bool TryPresentChangesOnly()
    {
        if (!backBufferHoldsShown || recordedGeneration != shownGeneration
            || DamageArea.Between(shown, recorder.Commands, GetScreenWidth(), GetScreenHeight(), DamageArea.MeasuredText) is not { } changed)
        {
            return false;
        }
        foreach (var area in changed)
        {
            recorder.ReplayWithin(recorder.Commands, area);
        }
        changedAreas = changed;
        return true;
    }

    /// <summary>
    /// Draws again what the last drawing showed (inside BeginDrawing/EndDrawing), for a screenshot
    /// of what is on screen: a frame the host decided not to draw does not appear in it.
    /// </summary>
    public void PresentShown(Viewport viewport)
    {
        layer.Present(recorder, shown, shown, shownGeneration);
        if (viewport.IsDrawable)
        {
            DrawDebugViews(viewport);
        }
    }

    /// <summary>
    /// Records the scene as it is now and draws all of it (inside BeginDrawing/EndDrawing), with
    /// no cached layer, leaving the drawing shown as it was: the reference a drawing on change is
    /// compared with.
    /// </summary>
    public void DrawWhole(Viewport viewport)
    {
        Record(viewport);
        recorder.Replay(recorder.Commands, 0, recorder.Commands.Count, default);
        if (viewport.IsDrawable)
        {
            DrawDebugViews(viewport);
        }
    }

    /// <summary>
    /// Records what the frame would draw, without drawing: pictures are asked for (and become
    /// ready) as if drawn, scratch masks are uploaded, video frames are taken.
    /// </summary>
    public void Record(Viewport viewport)
    {
        var now = world.Clock.Now;
        // Counted per recording: one a frame, and one more for a screenshot.
        var time = GetTime();
        Textures.BeginFrame(++draws, time);
        ReleaseLeftBehind(time);
        HoldFramesForFocusRing();
        scratch.BeginFrame(draws);
        recorder.Begin();
        recorder.Clear(Raylib_cs.Color.Black);
        list.Collect(world);
        if (!viewport.IsDrawable)
        {
            recordedGeneration = TextureUpload.Generation;
            return;
        }
        var area = viewport.DesignArea;
        // Clipping to the design area matters only where black bars are left; each change of
        // the scissor ends raylib's batch, one draw call more.
        var (x, y, width, height) = ((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        var clipped = x > 0 || y > 0 || width < viewport.WindowWidth || height < viewport.WindowHeight;
        if (clipped)
        {
            recorder.Scissor(x, y, width, height);
        }
        if (list.Camera is { } camera)
        {
            recorder.Rectangle(new Rectangle(area.X, area.Y, area.Width, area.Height), RaylibColor.From(camera.background));
            worldLayer.Draw(list, camera, viewport);
        }
        CollectVideoFrames();
        canvasLayer.Draw(list, viewport, now.GameTime, videoFrames);
        toast.Draw(world.Ui, now.GameTime, viewport);
        recorder.Straight();
        if (clipped)
        {
            recorder.EndScissor();
        }
        // Read last: recording may have uploaded a picture that just became ready.
        recordedGeneration = TextureUpload.Generation;
    }

    private void DrawDebugViews(Viewport viewport)
    {
        var area = viewport.DesignArea;
        var (x, y, width, height) = ((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        var clipped = x > 0 || y > 0 || width < viewport.WindowWidth || height < viewport.WindowHeight;
        if (clipped)
        {
            BeginScissorMode(x, y, width, height);
        }
        DebugDraw.DrawPass(world, fonts, list.DebugGuis, list.Camera, viewport);
        focusRing.Draw(world, world.Clock.Now.RealTime, viewport);
        PictureBlend.Straight();
        if (clipped)
        {
            EndScissorMode();
        }
    }

    // The ring is painted over the replayed drawing, outside what the redraw decision compares,
    // so it asks for its own frames: at a gentle rate while it breathes, and one at once when
    // the focus moves.
    private void HoldFramesForFocusRing()
    {
        var animating = FocusRingPainter.IsAnimating(world.Pointer.Focus);
        if (animating && focusRingFrames is null)
        {
            focusRingFrames = world.Redraw.DrawAtRate(FocusRingPainter.FramesPerSecond);
        }
        else if (!animating && focusRingFrames is not null)
        {
            focusRingFrames.Dispose();
            focusRingFrames = null;
            world.Redraw.RequestFrame();
        }
    }

    // A scene swapped out keeps its textures for the idle time; menus passed through in a second
    // (a card tapped, the next menu, its first level) would then hold three scenes' pictures at
    // once. Two drawings into the new scene, the textures it has not drawn go, and so do the
    // parsed pictures nothing asked for since the swap.
    private void ReleaseLeftBehind(double time)
    {
        var scene = world.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, drawnScene))
        {
            drawnScene = scene;
            (swapDraw, swapTime, swapPictureUses) = (draws, time, rasterizer.UseMark);
        }
        else if (draws == swapDraw + 2)
        {
            Textures.Cache.KeepOnlyDrawnSince(swapTime);
            rasterizer.ReleaseUnusedSince(swapPictureUses);
        }
    }

    public void Dispose()
    {
        layer.Dispose();
        recorder.Dispose();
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
                videoFrames[target] = video.Playback is IVideoTexture playback && playback.TryGetTexture(out var texture)
                    ? new VideoFrameTexture(texture, playback.FramesUploaded)
                    : default;
            }
        }
    }
}

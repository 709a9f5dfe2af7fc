using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Raylib.Audio;
using Gorbo.Engine.Raylib.Debugging;
using Gorbo.Engine.Raylib.Input;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Raylib.Video;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// One open window running one world: each frame reads the finger and keys, then runs the
/// engine's frame loop; at the loop's drawing point the scene's drawing is recorded, and drawn
/// (between BeginDrawing and EndDrawing) only when <see cref="RedrawDecision"/> says the frame
/// must: something on screen changed, input arrived, or something asked through the world's
/// <see cref="RedrawRequests"/>. Frames keep their rate either way, sleeping out the rest of
/// their time. Disposing frees what lives on the graphics card and the sound device, then
/// closes the window.
/// </summary>
internal sealed class WindowSession : IScriptedWindow, IDisposable
{
    private const double MaxFrameSeconds = 0.25;
    private const int MinWidth = 480;
    private const int MinHeight = 270;

    private readonly FrameLoop loop;
    private readonly SceneRenderer renderer;
    private readonly RaylibAudioBackend? audio;
    private readonly DecodingVideoBackend? video;
    private readonly Action draw;
    private readonly WindowDisplay display;
    // Opened with the window (the display server's connection is the window's business).
    private PointerReader pointer = new(null);
    private readonly GamepadMapper gamepad = new();
    private readonly FrameReport? report = FrameReport.FromEnvironment();
    private readonly ResourceReport? resources = ResourceReport.FromEnvironment();
    private readonly HashSet<string> drawingErrors = new(StringComparer.Ordinal);
    private Viewport viewport;
    // The window's expected size before it is open, for getting scenes ready meanwhile.
    private Viewport plannedViewport;
    private TimeSpan firstDrawingWait;
    private readonly FramePacer pacer = new();
    private readonly InputActivity inputActivity = new();
    private readonly bool drawEveryFrame;
    private bool screenshotsAlsoWhole;
    private bool drawnOnce;
    private bool polledByDrawing;
    private const double WholeFrameSeconds = 1;
    private RegionPresenter? regions;
    private double wholeShownAt;
    private bool inputArrived;
    private bool windowChanged;
    private bool sceneSwapped;
    private bool focused;
    private double lastDrawnAt;

    private WindowSession(WorldServices services, WindowMedia media, RedrawPolicy redraw)
    {
        drawEveryFrame = redraw != RedrawPolicy.OnChange;
        World = new World(services);
        loop = new FrameLoop(World);
        // A composition that asked for no debug drawing still gets the debug views drawn.
        renderer = new SceneRenderer(World, media.DebugDraw ?? new RaylibDebugDraw(World.Clock)) { UseLayers = redraw != RedrawPolicy.EveryFrameWhole };
        audio = media.Audio;
        video = media.Video;
        display = media.Display;
        video?.Attach(World.Media);
        if (video is not null)
        {
            World.Scenes.ScenePrepared += StartVideosOf;
        }
        draw = DrawScene;
        World.Scenes.SceneExpected += GetReadyFor;
        World.Scenes.SceneLoaded += CollectTheLastScene;
        World.Scenes.SceneLoaded += _ => sceneSwapped = true;
    }

    public World World { get; }

    public bool IsClosed => WindowShouldClose() || World.QuitRequested;

    /// <summary>
    /// Runs before or while the window opens, on any thread: builds the world, starts parsing and
    /// rasterising the pictures of the scene at <paramref name="startScene"/> on worker threads,
    /// runs <paramref name="onStart"/> and reads and builds that scene. Touches nothing of raylib:
    /// the scene's objects come to life in the first frame, on the main thread.
    /// </summary>
    public static WindowSession Prepare(WindowOptions options, WorldServices services, WindowMedia media, int startScene, Action<World>? onStart)
    {
        var session = new WindowSession(services, media, options.Redraw);
        // A full-screen window's size is known only once it is open.
        var planned = options.Fullscreen ? (Viewport?)null : Viewport.For(Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height));
        session.plannedViewport = planned ?? default;
        session.firstDrawingWait = options.FirstDrawingWait;
        session.screenshotsAlsoWhole = options.ScreenshotsAlsoWhole;
        if (session.World.Scenes.Catalogue.ByIndex(startScene) is { } first)
        {
            session.renderer.PrepareScene(first.File, planned);
        }
        onStart?.Invoke(session.World);
        session.World.Scenes.LoadScene(startScene);
        return session;
    }

    /// <summary>Runs on the main thread: asks raylib for the window; false when it did not open.</summary>
    public static bool OpenWindow(WindowOptions options)
    {
        SetConfigFlags(options.RaylibFlags());
        InitWindow(Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height), "Gorbo");
        if (!IsWindowReady())
        {
            return false;
        }
        // Shown at once, while the services and the first scene's pictures are still being made.
        BeginDrawing();
        ClearBackground(options.OpeningColour);
        EndDrawing();
        return true;
    }

    /// <summary>Drops a prepared session whose window never opened, with any decoder started ahead.</summary>
    public void Abandon()
    {
        renderer.Dispose();
        video?.Dispose();
    }

    /// <summary>Runs on the main thread once the window is open: the window's settings.</summary>
    public void Opened(WindowOptions options)
    {
        // Escape is the game's back key, never a way out of the app.
        SetExitKey(KeyboardKey.Null);
        pointer = new PointerReader(X11ButtonEvents.Open());
        // The session keeps the frame rate itself, as frames that draw nothing never reach EndDrawing.
        SetTargetFPS(0);
        // Runs that draw every frame measure what a whole frame costs.
        // Pixels cannot be copied into a multisampled framebuffer, nor are its kept ones known.
        renderer.CopiesAllowed = !options.Multisampling;
        renderer.BackBufferKept = !drawEveryFrame && !options.Multisampling && SoftwareRendering.KeepsBackBuffer();
        regions = renderer.BackBufferKept ? RegionPresenter.ForCurrentWindow() : null;
        focused = IsWindowFocused();
        SetWindowMinSize(MinWidth, MinHeight);
        if (options.Fullscreen)
        {
            display.SetFullscreen(true);
        }
    }

    /// <summary>
    /// Runs the frame that puts the first scene (asked for by <see cref="Prepare"/>) in place,
    /// undrawn: the scene takes its place at the end of that frame, so a drawing of it would
    /// show only black. The next frame is the first drawn, with the scene's pictures. The sound
    /// device opens after it, unless a sound asked for it sooner.
    /// </summary>
    public void Start()
    {
        FrameGuard.Run(World, () => loop.RunFrame(0));
        FrameGuard.Run(World, AfterFrame);
        Frame(0, realInput: false);
        audio?.Open(World.Log);
    }

    /// <summary>The app's own loop: real frame times, the real mouse and keys, until the window closes or the game quits.</summary>
    public int RunUntilClosed()
    {
        var delta = 0.0;
        while (!IsClosed)
        {
            Frame(Math.Clamp(delta, 0, MaxFrameSeconds), realInput: true);
            delta = pacer.NextFrame(World.Clock.TargetFrameRate);
        }
        return 0;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames && !IsClosed; i++)
        {
            Frame(HeadlessHost.FrameSeconds, realInput: false);
            pacer.NextFrame(World.Clock.TargetFrameRate);
        }
    }

    public void Pointer(Vector2 screen, bool down)
    {
        World.Input.SetPointer(screen, down);
        inputArrived = true;
        Step(1);
    }

    public void Back()
    {
        World.Input.BackPressedThisFrame = true;
        inputArrived = true;
        Step(1);
    }

    public Vector2? ScreenPointOf(SceneObject obj)
    {
        if (obj.GetComponent<Widget>() is { } widget)
        {
            return PointerDispatcher.ToScreen(widget.CanvasRect().Centre);
        }
        if (obj.GetComponent<BoxCollider2D>() is { } collider && Engine.Rendering.Camera.Main(World) is { } camera)
        {
            return camera.WorldToScreenPoint(new Vector3(collider.WorldRect().Centre, 0));
        }
        return null;
    }

    public void Screenshot(string file)
    {
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        viewport = CurrentViewport();
        // What is on screen: the last drawing, which a frame that was wrongly left undrawn would
        // not have updated; where the back buffer keeps it, the very pixels shown.
        if (renderer.BackBufferHoldsShown)
        {
            SaveBackBuffer(path);
        }
        else
        {
            Capture(path, () => renderer.PresentShown(viewport));
        }
        if (screenshotsAlsoWhole)
        {
            Capture(Path.ChangeExtension(path, ".whole.png"), () => renderer.DrawWhole(viewport));
        }
    }

    private void SaveBackBuffer(string path)
    {
        var image = LoadImageFromScreen();
        var written = ExportImage(image, path);
        UnloadImage(image);
        if (!written)
        {
            World.Log.Warning($"Screenshot could not be written to {path}");
        }
    }

    // Whatever the capture draws is shown and left in the back buffer.
    private void Capture(string path, Action draw)
    {
        renderer.ForgetBackBuffer();
        BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        SaveBackBuffer(path);
        EndDrawing();
        polledByDrawing = true;
    }

    public void Dispose()
    {
        renderer.Dispose();
        video?.Dispose();
        audio?.Dispose();
        report?.Dispose();
        resources?.Dispose();
        pointer.Dispose();
        CloseWindow();
    }

    private void Frame(double delta, bool realInput)
    {
        // A drawing polls raylib's events as it ends; a frame that drew nothing polls them here.
        if (!polledByDrawing)
        {
            PollInputEvents();
        }
        polledByDrawing = false;
        if (IsKeyPressed(KeyboardKey.F11))
        {
            display.Toggle();
        }
        NoteWindowChanges();
        viewport = CurrentViewport();
        if (realInput)
        {
            inputArrived |= inputActivity.AnyThisFrame();
            ReadInput();
            // A click restored from the X server's events is input raylib did not see.
            inputArrived |= World.Input.QueuedEvents.Count > 0 || World.Input.QueuedCommands.Count > 0;
        }
        FrameGuard.Run(World, () => loop.RunFrame(delta, draw));
        FrameGuard.Run(World, AfterFrame);
        resources?.AfterFrame(CountResources);
    }

    // Every device's input of the frame goes into the world's queue here, for the frame's pointer phase.
    private void ReadInput()
    {
        var input = World.Input;
        var back = KeyboardReader.Read(input, SwitchSettings.Mode(World.Settings));
        var pad = gamepad.Read(GamepadReader.Sample());
        foreach (var command in pad.Commands)
        {
            input.Enqueue(command);
        }
        if (pad.ToggleFullscreen)
        {
            display.Toggle();
        }
        input.BackPressedThisFrame |= back || pad.Back;
        pointer.Read(input, viewport);
    }

    private ResourceCounts CountResources() => new(
        World.Scenes.ActiveScene.Name,
        TextureUpload.Live,
        renderer.Textures.Cache.Count,
        renderer.Textures.Cache.Bytes,
        renderer.ScratchMasks,
        renderer.ParsedPictures,
        video?.OpenCount ?? 0,
        video?.WarmCount ?? 0,
        ResourceCounts.CountChildren(),
        audio?.VoiceCount ?? 0);

    // A scene said to come next: its pictures are rasterised and its videos' decoders started
    // now, on this thread (the main one, or the worker reading the first scene before the first
    // frame, while nothing else touches the renderer or the decoders). Its file is read once.
    private void GetReadyFor(string sceneFile)
    {
        var names = ScenePictures.NamesIn(sceneFile, World.Resources.Registry);
        renderer.PrepareSceneAhead(names, viewport.IsDrawable ? viewport : plannedViewport);
        if (video is null)
        {
            return;
        }
        foreach (var (name, _) in names)
        {
            if (World.Resources.Load<Engine.Resources.VideoClip>(name) is { } clip)
            {
                video.Prepare(clip);
            }
        }
    }

    // A scene change leaves the last scene behind all at once: its objects, its pictures' pixel
    // arrays, its video's sound. Left to itself the runtime let such garbage pile up for minutes,
    // past two hundred megabytes, before collecting it; collected now, in the background, the
    // game stays at what it uses. One collection a scene, a few milliseconds of another core.
    private static void CollectTheLastScene(Scene scene) =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    // The players of a scene still being loaded get their decoders now, so their first frames
    // are ready when the scene shows, instead of a few hundred milliseconds later.
    private void StartVideosOf(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            StartVideosUnder(root);
        }
    }

    private void StartVideosUnder(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        foreach (var player in obj.GetComponents<Engine.Media.VideoPlayer>())
        {
            if (player.Enabled && player.clip is { } clip)
            {
                video!.Prepare(clip);
            }
        }
        foreach (var child in obj.Children)
        {
            StartVideosUnder(child);
        }
    }

    private void AfterFrame()
    {
        audio?.Update();
        video?.EndFrame();
    }

    private void NoteWindowChanges()
    {
        var nowFocused = IsWindowFocused();
        windowChanged |= IsWindowResized() || nowFocused != focused;
        focused = nowFocused;
    }

    private FrameFacts FactsOfThisFrame() => new(
        NothingDrawnYet: !drawnOnce,
        WindowChanged: windowChanged,
        SceneSwapped: sceneSwapped,
        InputArrived: inputArrived,
        FrameRequested: World.Redraw.TakeFrameRequest(),
        PictureChanged: renderer.PictureChanged,
        AlwaysDraw: drawEveryFrame || renderer.HasDebugViews,
        HeldRate: World.Redraw.HeldRate,
        SecondsSinceDrawn: pacer.Now - lastDrawnAt);

    private static Viewport CurrentViewport() => Viewport.For(GetScreenWidth(), GetScreenHeight());

    // The frame's drawing point: record, decide, and draw only when the frame must. A drawing
    // fault must not stop the game; each distinct one is logged once, not every frame.
    private void DrawScene()
    {
        var drawing = false;
        try
        {
            if (!drawnOnce)
            {
                renderer.RecordFirst(viewport, firstDrawingWait);
            }
            else
            {
                renderer.Record(viewport);
            }
            if (!RedrawDecision.MustDraw(FactsOfThisFrame()))
            {
                return;
            }
            lastDrawnAt = pacer.Now;
            if (windowChanged)
            {
                renderer.ForgetBackBuffer();
            }
            (drawnOnce, inputArrived, windowChanged, sceneSwapped) = (true, false, false, false);
            BeginDrawing();
            drawing = true;
            renderer.Present(viewport);
        }
        catch (Exception ex)
        {
            PictureBlend.Straight();
            EndScissorMode();
            renderer.ForgetBackBuffer();
            if (drawingErrors.Add(ex.GetType().Name + ex.Message))
            {
                World.ReportUnhandled(ex, "drawing");
            }
        }
        finally
        {
            // A window uncovered by another loses pixels the rectangles do not bring back: the
            // whole frame is shown at least once a second.
            if (drawing && regions is not null && renderer.ChangedAreas is { } areas && pacer.Now - wholeShownAt < WholeFrameSeconds)
            {
                // Only what changed goes to the screen; the input is then polled by the frame.
                regions.Present(areas, GetScreenHeight());
                report?.Shown(World.Scenes.ActiveScene.Name, renderer.Textures.Waiting, partial: true);
            }
            else if (drawing)
            {
                // Drawing is always closed, or the next frame's drawing would nest inside this one.
                EndDrawing();
                wholeShownAt = pacer.Now;
                polledByDrawing = true;
                report?.Shown(World.Scenes.ActiveScene.Name, renderer.Textures.Waiting, renderer.LastDrawingPartial);
            }
        }
    }
}

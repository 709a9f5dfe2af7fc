using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// What does not move on a screen, drawn once into a window-sized render texture: a frame that
/// must draw copies that texture and replays only the steps after it. The cut is the first step
/// that changed since the last drawing, once the same cut held for two drawings in a row (a
/// screen whose changes wander would otherwise pay for a new layer every frame). The layer holds
/// one texture the size of the window, and is released when the scene changes.
/// </summary>
internal sealed class LayerCache : IDisposable
{
    // Below this many steps (the clearing, the background and one picture) a layer saves nothing.
    private const int MinSteps = 3;

    // Motion steps at least 15 times a second: eight drawings without a change is a screen at rest.
    private const int StillDrawingsForWhole = 8;
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private readonly List<DrawCommand> layered = new();
    private RenderTexture2D target;
    private DrawState stateAfter;
    private long generation;
    private bool valid;
    private int lastCut = -1;
    private int stillDrawings;

    /// <summary>False draws every frame whole, as a run that compares against drawing on change asks.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>False draws the layer into the window as a texture instead of copying its pixels.</summary>
    public bool CopyAllowed { get; set; } = true;

    /// <summary>Steps the layer stands for now (0 without one), for tests and benchmarks.</summary>
    public int LayeredSteps => valid ? layered.Count : 0;

    /// <summary>Textures held: 0 or 1.</summary>
    public int TextureCount => target.Id != 0 ? 1 : 0;

    /// <summary>
    /// Draws <paramref name="frame"/> into the window (inside BeginDrawing), from the layer where it
    /// still stands for the frame's first steps. <paramref name="lastShown"/> is the drawing before.
    /// </summary>
    public void Present(DrawRecorder draw, IReadOnlyList<DrawCommand> frame, IReadOnlyList<DrawCommand> lastShown, long textureGeneration)
    {
        var (width, height) = (GetScreenWidth(), GetScreenHeight());
        // A full-screen video hides everything under it: each of its frames is one texture.
        var cover = DrawRecorder.LastCover(frame, width, height);
        if (cover > 0)
        {
            draw.Replay(frame, cover, frame.Count, DrawRecorder.StateBefore(frame, cover));
            return;
        }
        var cut = DrawRecorder.CommonPrefix(frame, lastShown);
        var same = cut == frame.Count && frame.Count == lastShown.Count;
        stillDrawings = same ? stillDrawings + 1 : 0;
        // A layer of the screen's first steps that is no longer followed by any change (a panel
        // that came over a menu and holds still) gives way to one of the whole screen.
        var outgrown = layered.Count < frame.Count && stillDrawings >= StillDrawingsForWhole;
        if (valid && (outgrown || target.Texture.Width != width || target.Texture.Height != height || generation != textureGeneration || !StartsWith(frame, layered)))
        {
            valid = false;
        }
        if (!valid && Enabled)
        {
            // A drawing where nothing changed (between two steps of a slow motion) says nothing
            // about where the changes are; a screen that holds still for longer than any motion
            // pauses between its steps is held whole.
            var steady = cut == lastCut || stillDrawings >= StillDrawingsForWhole;
            if (!same)
            {
                lastCut = cut;
            }
            if (steady && cut >= MinSteps)
            {
                Build(draw, frame, cut, width, height, textureGeneration);
            }
        }
        if (!valid)
        {
            draw.Replay(frame, 0, frame.Count, default);
            return;
        }
        CopyLayer(width, height);
        draw.Replay(frame, layered.Count, frame.Count, stateAfter);
    }

    /// <summary>Frees the layer's texture; the next drawings make a new one when the screen holds still.</summary>
    public void Release()
    {
        valid = false;
        lastCut = -1;
        stillDrawings = 0;
        layered.Clear();
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
            target = default;
        }
    }

    public void Dispose() => Release();

    private void Build(DrawRecorder draw, IReadOnlyList<DrawCommand> frame, int cut, int width, int height, long textureGeneration)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = LoadRenderTexture(width, height);
            if (target.Id == 0)
            {
                return;
            }
        }
        BeginTextureMode(target);
        draw.Replay(frame, 0, cut, default);
        EndTextureMode();
        layered.Clear();
        for (var i = 0; i < cut; i++)
        {
            layered.Add(frame[i]);
        }
        stateAfter = DrawRecorder.StateBefore(frame, cut);
        generation = textureGeneration;
        valid = true;
        lastCut = cut;
    }

    // Copied, not blended: the layer's alpha is whatever blending left in it, its colours are the
    // screen's. A render texture's rows run from the bottom, as the window's do.
    private void CopyLayer(int width, int height)
    {
        if (CopyAllowed && GetRenderWidth() == width && GetRenderHeight() == height)
        {
            FramebufferCopy.Copy(target.Id, width, height, 0, 0, width, height);
            return;
        }
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        EndBlendMode();
    }

    private static bool StartsWith(IReadOnlyList<DrawCommand> frame, List<DrawCommand> prefix)
    {
        if (frame.Count < prefix.Count)
        {
            return false;
        }
        for (var i = 0; i < prefix.Count; i++)
        {
            if (!frame[i].Equals(prefix[i]))
            {
                return false;
            }
        }
        return true;
    }
}

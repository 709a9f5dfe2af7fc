using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Input;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.UI;

/// <summary>
/// A cover picture on the canvas over whatever lies below it, scratched away by the finger.
/// A stroke starts when the finger goes down on the surface, or when a finger that went down
/// elsewhere moves onto it, and follows it, wherever it moves, until it lifts; each frame's
/// movement is erased as a smooth line of soft round stamps.
/// In every frame of a stroke, until the cover is all gone, <see cref="ProgressReported"/>
/// tells the erased share (0..1). The window draws <see cref="cover"/> through <see cref="Mask"/>.
/// </summary>
public sealed class ScratchSurface : Widget, IPointerPressed, IPointerReleased, IEveryFrame
{
    /// <summary>The picture scratched away.</summary>
    public Picture? cover;

    /// <summary>Brush radius in canvas units as shown (after scale): about a child's fingertip.</summary>
    public float brushRadius = 60;

    /// <summary>Share of the radius erased fully; beyond it the brush fades out.</summary>
    public float brushHardness = 0.5f;

    /// <summary>Cells along the longer side of the mask; the shorter side follows the surface's proportions.</summary>
    [SceneRange(1, SceneLimits.MaxMaskResolution)]
    public int maskResolution = 256;

    private ScratchMask? mask;
    private Vector2 lastSample;
    private bool fullReported;

    // Where a finger that is down but not scratching was in the last frame, so the frame it
    // crosses onto the surface erases from its edge; null while no finger is down.
    private Vector2? fingerOutside;

    /// <summary>Raised in every frame the child scratches, with the erased share, up to and including the frame it reaches 1.</summary>
    public event Action<float>? ProgressReported;

    /// <summary>The erased cells, made on first use from the surface's size.</summary>
    public ScratchMask Mask => mask ??= CreateMask();

    public float ErasedShare => Mask.ErasedShare;

    public bool IsScratching { get; private set; }

    protected internal override void OnDisabled() => IsScratching = false;

    public void OnPointerPressed()
    {
        IsScratching = true;
        fingerOutside = null;
        lastSample = FingerOnCanvas();
        Mask.Stamp(ToCells(lastSample), BrushInCells(), brushHardness);
    }

    public void OnEveryFrame()
    {
        if (IsScratching)
        {
            StrokeToFinger();
        }
        else
        {
            WatchFingerOutside();
        }
    }

    /// <summary>The release comes before the frame's every-frame hooks: the last stretch is erased here.</summary>
    public void OnPointerReleased()
    {
        if (IsScratching)
        {
            StrokeToFinger();
            IsScratching = false;
        }
    }

    /// <summary>Erases a line between two canvas points, as a stroke would; for tools and tests.</summary>
    public void EraseLine(Vector2 fromCanvas, Vector2 toCanvas)
    {
        var radius = BrushInCells();
        Mask.Stamp(ToCells(fromCanvas), radius, brushHardness);
        Mask.StampLine(ToCells(fromCanvas), ToCells(toCanvas), radius, brushHardness);
    }

    /// <summary>A canvas point in mask cells: x from the left edge, y from the top edge.</summary>
    public Vector2 ToCells(Vector2 canvasPoint)
    {
        var (centre, size) = CanvasRect();
        if (size.X <= 0 || size.Y <= 0)
        {
            return new Vector2(-1, -1);
        }
        return new Vector2(
            (canvasPoint.X - (centre.X - size.X / 2)) / size.X * Mask.Width,
            (centre.Y + size.Y / 2 - canvasPoint.Y) / size.Y * Mask.Height);
    }

    /// <summary>A finger that went down off the surface starts a stroke in the frame its path first crosses it.</summary>
    private void WatchFingerOutside()
    {
        if (!World.Input.PointerDown)
        {
            fingerOutside = null;
            return;
        }
        var finger = FingerOnCanvas();
        if (fingerOutside is { } before && Crosses(before, finger))
        {
            IsScratching = true;
            lastSample = before;
            StrokeToFinger();
        }
        fingerOutside = IsScratching ? null : finger;
    }

    /// <summary>True when the straight path between two canvas points touches the surface's rectangle.</summary>
    private bool Crosses(Vector2 from, Vector2 to)
    {
        var (centre, size) = CanvasRect();
        var min = centre - size / 2;
        var max = centre + size / 2;
        // Clip the path's parameter range against each pair of edges in turn.
        var (enter, leave) = (0f, 1f);
        var delta = to - from;
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, step, low, high) = axis == 0 ? (from.X, delta.X, min.X, max.X) : (from.Y, delta.Y, min.Y, max.Y);
            if (step == 0)
            {
                if (start < low || start > high)
                {
                    return false;
                }
                continue;
            }
            var (t1, t2) = ((low - start) / step, (high - start) / step);
            enter = Math.Max(enter, Math.Min(t1, t2));
            leave = Math.Min(leave, Math.Max(t1, t2));
        }
        return enter <= leave;
    }

    private void StrokeToFinger()
    {
        var finger = FingerOnCanvas();
        Mask.StampLine(ToCells(lastSample), ToCells(finger), BrushInCells(), brushHardness);
        lastSample = finger;
        if (fullReported)
        {
            return;
        }
        fullReported = Mask.IsFullyErased;
        ProgressReported?.Invoke(Mask.ErasedShare);
    }

    private Vector2 FingerOnCanvas() => PointerDispatcher.ToCanvas(World.Input.PointerPosition);

    private Vector2 BrushInCells()
    {
        var (_, size) = CanvasRect();
        return size.X <= 0 || size.Y <= 0
            ? Vector2.Zero
            : new Vector2(brushRadius / size.X * Mask.Width, brushRadius / size.Y * Mask.Height);
    }

    private ScratchMask CreateMask()
    {
        // Code may set any value; the mask's byte count must stay far from int overflow.
        var longest = Math.Clamp(maskResolution, 1, SceneLimits.MaxMaskResolution);
        var (w, h) = (Math.Abs(size.X), Math.Abs(size.Y));
        if (w <= 0 || h <= 0)
        {
            return new ScratchMask(longest, longest);
        }
        return w >= h
            ? new ScratchMask(longest, Math.Max(1, (int)MathF.Round(longest * h / w)))
            : new ScratchMask(Math.Max(1, (int)MathF.Round(longest * w / h)), longest);
    }
}

namespace Gorbo.Engine.Raylib;

/// <summary>When the window draws a frame. Only <see cref="OnChange"/> is for play; the others are for comparing against it.</summary>
public enum RedrawPolicy
{
    /// <summary>Only frames where something on screen changed (or that something asked for), what does not move from a cached layer.</summary>
    OnChange,

    /// <summary>Every frame, still from the cached layer: what a frame that must draw costs.</summary>
    EveryFrame,

    /// <summary>Every frame, all of it, with no cached layer: the reference drawing-on-change is compared with.</summary>
    EveryFrameWhole,
}

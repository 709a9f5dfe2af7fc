using System.Numerics;

namespace Gorbo.Engine.Input;

/// <summary>
/// The finger and keys for this frame, filled in by the host before the frame runs. Mouse and
/// touch are one finger; positions are design-screen pixels (1920x1080, origin top left).
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the finger is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool PointerPressedThisFrame { get; set; }

    /// <summary>True in the frame the finger lifted.</summary>
    public bool PointerReleasedThisFrame { get; set; }

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public bool BackPressedThisFrame { get; set; }

    /// <summary>Moves the finger; a press or release is remembered for this frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        if (down && !PointerDown)
        {
            PointerPressedThisFrame = true;
        }
        if (!down && PointerDown)
        {
            PointerReleasedThisFrame = true;
        }
        PointerPosition = position;
        PointerDown = down;
    }

    /// <summary>Clears the one-frame events; the host calls this after each frame.</summary>
    public void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        BackPressedThisFrame = false;
    }
}

using System.Numerics;
using Gorbo.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Input;

/// <summary>
/// The mouse's left button and the first touch as one finger, in design pixels. raylib also
/// reports the first touch as the mouse; asking for touch points first keeps a touch held
/// still counted as down.
/// </summary>
public static class PointerReader
{
    public static (Vector2 Design, bool Down) Read(Viewport viewport)
    {
        if (GetTouchPointCount() > 0)
        {
            return (viewport.ToDesign(GetTouchPosition(0)), true);
        }
        return (viewport.ToDesign(GetMousePosition()), IsMouseButtonDown(MouseButton.Left));
    }
}

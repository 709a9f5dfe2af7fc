using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.UI;

/// <summary>A picture on the canvas, tinted by <see cref="color"/>.</summary>
public class Image : Widget
{
    public Picture? picture;

    public Color color = Color.White;

    /// <summary>Share of the picture shown, from the left (0..1); used for drawing animations.</summary>
    public float fillAmount = 1f;

    /// <summary>Degrees the picture turns per second (a spinner), 0 for none.</summary>
    public float spinSpeed;
}

using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.UI;

/// <summary>A text label in the app's rounded font, centred in its rectangle.</summary>
public sealed class Text : Widget
{
    public string text = "";

    public float fontSize = 48;

    public Color color = Color.Black;

    public Text()
    {
        raycastTarget = false;
    }
}

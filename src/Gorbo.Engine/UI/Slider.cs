using Gorbo.Engine.Rendering;

namespace Gorbo.Engine.UI;

/// <summary>A horizontal bar showing a value from 0 to 1.</summary>
public sealed class Slider : Widget
{
    private float value;

    public Color trackColor = new(1, 1, 1, 0.6f);

    public Color fillColor = new(0.35f, 0.8f, 0.45f);

    /// <summary>Clamped to 0..1.</summary>
    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }
}

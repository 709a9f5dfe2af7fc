namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// What a set of objects costs to draw in one frame: <see cref="Fill"/> is the area the window
/// fills for them, in full reference screens (1.0 = one layer over the whole 1920x1080 design
/// screen), and <see cref="Draws"/> the quads and shapes handed to the graphics card.
/// </summary>
public readonly record struct DrawCost(double Fill, int Draws)
{
    /// <summary>Fill plus a fixed share per draw: what a draw costs the CPU whatever its size.</summary>
    public double Layers => Fill + Draws * SceneLimits.LayersPerDraw;

    public static DrawCost operator +(DrawCost a, DrawCost b) =>
        new(a.Fill + b.Fill, (int)Math.Min((long)a.Draws + b.Draws, int.MaxValue));

    /// <summary>Why this cost is over the drawing budget, or null when it fits.</summary>
    public string? Excess() =>
        Layers > SceneLimits.MaxDrawLayers ? $"about {Layers:0} full-screen layers to draw a frame, more than {SceneLimits.MaxDrawLayers}"
        : Draws > SceneLimits.MaxDraws ? $"{Draws} draws a frame, more than {SceneLimits.MaxDraws}"
        : null;

    public override string ToString() => $"{Layers:0.00} layers ({Fill:0.00} fill, {Draws} draws)";
}

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// A shade or shine painted on one part in the finished picture only, clipped to that part and never inked,
/// so the outline picture stays pure line art.
/// </summary>
public sealed record Tint(string Data, string Colour, double Opacity, double StrokeWidth = 0);

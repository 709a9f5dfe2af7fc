namespace Gorbo.ContentTool.Jigsaw;

/// <summary>A rectangle in card units (picture units, y down): where a piece's picture sits on the card.</summary>
public readonly record struct PieceBox(double X, double Y, double Width, double Height)
{
    public double CentreX => X + Width / 2;
    public double CentreY => Y + Height / 2;

    public PieceBox Grown(double margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);
}

namespace Gorbo.ContentTool.Dots;

public enum PartKind
{
    /// <summary>A filled piece of the subject's outer shape: the silhouette, and so the dot trail, is the union of all bodies.</summary>
    Body,

    /// <summary>A filled piece inside the shape (a stripe, a seed, an eye); it covers what lies below it but leaves the silhouette alone.</summary>
    Detail,

    /// <summary>An open ink stroke inside the shape (a vein, a smile, a stitch).</summary>
    Line,
}

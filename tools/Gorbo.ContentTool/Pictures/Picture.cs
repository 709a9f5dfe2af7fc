namespace Gorbo.ContentTool.Pictures;

/// <summary>One picture resource: written to content/pictures/&lt;Name&gt;.svg.</summary>
public sealed record Picture(string Name, string Svg);

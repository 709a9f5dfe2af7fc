namespace Gorbo.ContentTool.Sounds;

/// <summary>One sound resource: rendered by <see cref="Make"/>, normalised to <see cref="PeakDb"/> and written to content/sounds/&lt;Name&gt;.ogg.</summary>
public sealed record Sound(string Name, Func<AudioClip> Make, double PeakDb = -3);

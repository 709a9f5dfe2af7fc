namespace Gorbo.Services.Content;

/// <summary>A pack of the catalogue: its label, its title for people, and every key it holds.</summary>
public sealed record IndexLabel(string Label, string Title, IReadOnlyList<string> Keys);

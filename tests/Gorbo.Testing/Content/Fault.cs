namespace Gorbo.Testing.Content;

/// <summary>A fault for the next <paramref name="Times"/> requests of a file; after that it is served as it is.</summary>
public sealed record Fault(FaultKind Kind, long Bytes = 0, int Times = 1);

namespace Gorbo.Testing.Content;

/// <summary>
/// A fault for the next <paramref name="Times"/> requests of a file; after that it is served as it
/// is. <paramref name="Header"/> is the text a fault answers with (a location, a range, a
/// <c>Retry-After</c>), <paramref name="Interval"/> the pause between a drip's bytes.
/// </summary>
public sealed record Fault(FaultKind Kind, long Bytes = 0, int Times = 1, string? Header = null, TimeSpan Interval = default);

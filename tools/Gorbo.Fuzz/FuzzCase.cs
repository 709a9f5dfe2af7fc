namespace Gorbo.Fuzz;

/// <summary>
/// One generated case: the mutated bytes, the name of the shipped file they came from, and what
/// was done to them. <see cref="FileName"/> keeps the original's name and extension, because
/// readers tell kinds apart by it.
/// </summary>
public sealed record FuzzCase(int Index, CaseKind Kind, string Source, string FileName, string Mutation, byte[] Input)
{
    /// <summary>The input is a directory where the reader expects a file.</summary>
    public bool AsDirectory { get; init; }

    public string Describe() => $"case {Index} {Kind.ToString().ToLowerInvariant()} {Source}: {Mutation}";
}

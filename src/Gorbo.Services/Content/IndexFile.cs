namespace Gorbo.Services.Content;

/// <summary>
/// One file of the catalogue tree: its content-addressed name (the SHA-256 in lower-case hex,
/// a dot and the extension), its byte size and its SHA-256. The name is checked against the
/// hash when the index is read, so it can never name anything but one file of the tree's
/// <c>files/</c> folder.
/// </summary>
public sealed record IndexFile(string File, long Size, string Sha256);
